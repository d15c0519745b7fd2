namespace Brawler.Desktop.Hosting;

/// <summary>
/// The SDL library MonoGame loads on Linux. The few calls MonoGame has no API for (the window's
/// icon, the display's refresh rate, pointer events between frames, the GL renderer's name) go to
/// it directly; the name matches the library already loaded, so they reach the same SDL.
/// </summary>
internal static class SdlLibrary
{
    public const string Name = "libSDL2-2.0.so.0";
}
