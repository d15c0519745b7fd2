using System.Runtime.InteropServices;

namespace Brawler.Bench;

/// <summary>The desktop benchmarks draw through SDL's offscreen driver unless another video driver is set.</summary>
public static class OffscreenDriver
{
    public static void UseUnlessSet()
    {
        if (Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") is not null) return;
        // SDL reads the C environment, which Environment.SetEnvironmentVariable does not change on Linux.
        Environment.SetEnvironmentVariable("SDL_VIDEODRIVER", "offscreen");
        if (OperatingSystem.IsLinux()) _ = SetEnv("SDL_VIDEODRIVER", "offscreen", 1);
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);
}
