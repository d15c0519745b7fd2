using Microsoft.Xna.Framework.Input;

namespace Brawler.Desktop.Input;

/// <summary>The keys the window handles itself: F11 or Alt+Enter for full screen, F12 for a screenshot.</summary>
public sealed class HostKeys
{
    private KeyboardState _previous;

    public bool FullScreenPressed { get; private set; }
    public bool ScreenshotPressed { get; private set; }

    public void Update(KeyboardState now)
    {
        var alt = now.IsKeyDown(Keys.LeftAlt) || now.IsKeyDown(Keys.RightAlt);
        FullScreenPressed = WentDown(now, Keys.F11) || (alt && WentDown(now, Keys.Enter));
        ScreenshotPressed = WentDown(now, Keys.F12);
        _previous = now;
    }

    private bool WentDown(KeyboardState now, Keys key) => now.IsKeyDown(key) && !_previous.IsKeyDown(key);
}
