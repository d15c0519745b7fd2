using System.Runtime.InteropServices;
using Brawler.Content.Art.Interface;
using Brawler.Engine.Diagnostics;

namespace Brawler.Desktop.Branding;

/// <summary>
/// Gives the window the game's crest as its icon, for the task bar and the window switcher.
/// MonoGame has no call for it on the desktop, so the icon goes straight to SDL, whose window
/// MonoGame's handle is. Without SDL (a headless run) nothing happens.
/// </summary>
public static class WindowIcon
{
    public const int Size = 128;

    private const string Sdl = Hosting.SdlLibrary.Name;
    /// <summary>32-bit pixels with R in the lowest byte and alpha in the highest: how the painter packs them.</summary>
    private const uint PixelFormatAbgr8888 = 0x16762004;

    private static readonly Lazy<uint[]> Pixels = new(() => AppIcon.Paint(Size));

    /// <summary>Paints the icon on a worker thread while the window is being made.</summary>
    public static void PaintInBackground() => Task.Run(() => Pixels.Value);

    public static void Apply(IntPtr window, Log log)
    {
        if (window == IntPtr.Zero) return;
        var pixels = Pixels.Value;
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var surface = CreateSurface(handle.AddrOfPinnedObject(), Size, Size, 32, Size * 4, PixelFormatAbgr8888);
            if (surface == IntPtr.Zero)
            {
                log.Warn("window icon: SDL could not make a surface for it");
                return;
            }
            SetWindowIcon(window, surface);
            FreeSurface(surface);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Warn($"window icon: {e.Message}");
        }
        finally
        {
            handle.Free();
        }
    }

    [DllImport(Sdl, EntryPoint = "SDL_CreateRGBSurfaceWithFormatFrom")]
    private static extern IntPtr CreateSurface(IntPtr pixels, int width, int height, int depth, int pitch, uint format);

    [DllImport(Sdl, EntryPoint = "SDL_SetWindowIcon")]
    private static extern void SetWindowIcon(IntPtr window, IntPtr surface);

    [DllImport(Sdl, EntryPoint = "SDL_FreeSurface")]
    private static extern void FreeSurface(IntPtr surface);
}
