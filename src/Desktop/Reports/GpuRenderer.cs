using System.Runtime.InteropServices;

namespace Brawler.Desktop.Reports;

/// <summary>
/// The GL renderer and version strings of the window's context, asked through SDL (the library
/// MonoGame opened the context with), for bug reports. Only valid on the thread that owns the context.
/// </summary>
internal static class GpuRenderer
{
    private const uint GlVendor = 0x1F00;
    private const uint GlRenderer = 0x1F01;
    private const uint GlVersion = 0x1F02;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetString(uint name);

    [DllImport(Hosting.SdlLibrary.Name, CallingConvention = CallingConvention.Cdecl, CharSet = CharSet.Ansi)]
    private static extern IntPtr SDL_GL_GetProcAddress(string proc);

    public static string Describe()
    {
        try
        {
            var address = SDL_GL_GetProcAddress("glGetString");
            if (address == IntPtr.Zero) return "unknown (no glGetString)";
            var getString = Marshal.GetDelegateForFunctionPointer<GetString>(address);
            string Read(uint name) => Marshal.PtrToStringUTF8(getString(name)) ?? "?";
            return $"{Read(GlRenderer)} ({Read(GlVendor)}; OpenGL {Read(GlVersion)})";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"unknown ({e.GetType().Name})";
        }
    }
}
