using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brawler.Desktop.Tests.Harness;

/// <summary>
/// A graphics device in the test process, drawn through SDL's offscreen driver (Mesa's EGL), for
/// tests that upload textures, draw frames and read them back. MonoGame holds one game per process
/// (a second one made after the first is gone crashes inside SDL), so there is one device for the
/// whole run, made on <see cref="GraphicsThread"/> the first time a test asks and never taken
/// down; its game loop never runs. Use it only inside <see cref="GraphicsThread.Run(Action)"/>.
/// </summary>
public static class OffscreenDevice
{
    public const int Width = 1280;
    public const int Height = 720;

    private static readonly Lazy<DeviceGame> Game = new(() => GraphicsThread.Run(() =>
    {
        // SDL reads the C environment, which Environment.SetEnvironmentVariable does not change on Linux.
        if (OperatingSystem.IsLinux()) _ = SetEnv("SDL_VIDEODRIVER", "offscreen", 0);
        var game = new DeviceGame();
        game.RunOneFrame();
        return game;
    }));

    public static GraphicsDevice Device => Game.Value.GraphicsDevice;

    /// <summary>One turn of the game's loop: its window's events handled and the frame presented.</summary>
    public static void Step() => Game.Value.RunOneFrame();

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    private sealed class DeviceGame : Microsoft.Xna.Framework.Game
    {
        public DeviceGame() => _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Width,
            PreferredBackBufferHeight = Height,
            SynchronizeWithVerticalRetrace = false,
        };
    }
}
