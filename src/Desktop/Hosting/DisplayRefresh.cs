using System.Runtime.InteropServices;

namespace Brawler.Desktop.Hosting;

/// <summary>The refresh rate of the display a window is on, asked of SDL (which MonoGame has loaded already).</summary>
public static class DisplayRefresh
{
    /// <summary>Frames per second of the window's display, or 0 when SDL does not know.</summary>
    public static double Of(IntPtr window)
    {
        try
        {
            var display = SDL_GetWindowDisplayIndex(window);
            if (display < 0 || SDL_GetCurrentDisplayMode(display, out var mode) != 0) return 0;
            return mode.RefreshRate;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DisplayMode
    {
        public uint Format;
        public int Width;
        public int Height;
        public int RefreshRate;
        public IntPtr DriverData;
    }

    private const string Sdl = Hosting.SdlLibrary.Name;

    [DllImport(Sdl)]
    private static extern int SDL_GetWindowDisplayIndex(IntPtr window);

    [DllImport(Sdl)]
    private static extern int SDL_GetCurrentDisplayMode(int displayIndex, out DisplayMode mode);
}
