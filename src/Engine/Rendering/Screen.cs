namespace Brawler.Engine.Rendering;

/// <summary>
/// The size of the window's drawing area in pixels, and whether the window has the player's
/// attention: the host reports the window going to the background or being minimised through
/// <see cref="LoseFocus"/>, and whoever must stop then listens to <see cref="FocusLost"/>.
/// </summary>
public sealed class Screen
{
    public int Width { get; private set; }
    public int Height { get; private set; }

    public event Action? FocusLost;

    public Screen(int width, int height) => Resize(width, height);

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    public void LoseFocus() => FocusLost?.Invoke();
}
