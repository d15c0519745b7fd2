using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brawler.Bench;

/// <summary>
/// An empty MonoGame window of the game's size, started the way the game starts: what a start
/// costs before the game does anything. Prints the game's own first-present line, then quits.
/// </summary>
public sealed class EmptyWindow : Microsoft.Xna.Framework.Game
{
    private const int Frames = 10;
    private int _frames;

    public static void Open()
    {
        using var game = new EmptyWindow();
        game.Run();
    }

    private EmptyWindow()
    {
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 1280, PreferredBackBufferHeight = 720, SynchronizeWithVerticalRetrace = true };
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_frames++ == 0) Console.Error.WriteLine(Brawler.Desktop.Hosting.BrawlerGame.FirstFrameLine);
        if (_frames >= Frames) Exit();
    }
}
