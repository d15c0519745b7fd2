using System.Numerics;
using Brawler.Engine.Input;

namespace Brawler.Content.Demo;

/// <summary>
/// The autoplay's hands: whatever the real input source reports, plus the stick the pilot pushes
/// and the one key it presses for the next frame. The game reads it as it reads a player.
/// </summary>
public sealed class DemoInput(IInputSource inner) : IInputSource
{
    private Key _pressNext = Key.None;

    public IInputSource Inner { get; } = inner;

    /// <summary>The stick, added to the player's own axes.</summary>
    public Vector2 Stick { get; set; }

    /// <summary>Holds <paramref name="key"/> for exactly the next sampled frame.</summary>
    public void Press(Key key) => _pressNext = key;

    public void Poll(InputSample sample)
    {
        Inner.Poll(sample);
        sample.Stick += Stick;
        if (_pressNext == Key.None) return;
        sample.SetKey(_pressNext, true);
        _pressNext = Key.None;
    }
}
