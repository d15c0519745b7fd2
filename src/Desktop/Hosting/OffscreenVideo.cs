namespace Brawler.Desktop.Hosting;

/// <summary>
/// SDL's offscreen video driver: real GL rendering with no screen. Its surface keeps the size it
/// was made with and it has no vertical sync, so the host draws into a render target and paces
/// frames at 60 per second itself, as a 60 Hz display would.
/// </summary>
public static class OffscreenVideo
{
    public const double FramesPerSecond = 60.0;

    public static bool IsActive { get; } =
        string.Equals(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER"), "offscreen", StringComparison.OrdinalIgnoreCase);
}
