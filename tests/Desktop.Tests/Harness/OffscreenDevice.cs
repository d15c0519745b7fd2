using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brawler.Desktop.Tests.Harness;

/// <summary>
/// A graphics device in the test process, drawn through SDL's offscreen driver (Mesa's EGL), for
/// tests that upload textures and read them back. One per test class; the game loop never runs.
/// </summary>
public sealed class OffscreenDevice : IDisposable
{
    private readonly DeviceGame _game;

    public OffscreenDevice()
    {
        // SDL reads the C environment, which Environment.SetEnvironmentVariable does not change on Linux.
        if (OperatingSystem.IsLinux()) _ = SetEnv("SDL_VIDEODRIVER", "offscreen", 0);
        _game = new DeviceGame();
        _game.RunOneFrame();
    }

    public GraphicsDevice Device => _game.GraphicsDevice;

    public void Dispose() => _game.Dispose();

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    private sealed class DeviceGame : Microsoft.Xna.Framework.Game
    {
        public DeviceGame() => _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 64, PreferredBackBufferHeight = 64 };
    }
}
