namespace Brawler.Engine.Input;

/// <summary>
/// Which keys the player presses for the game's action keys. Each action key (the key the game
/// asks about, say J for attack) has sources: the keyboard key and the game-pad button the player
/// chose. While a source is held, its action key reads as held. An action key is never read
/// straight from its own keyboard key unless it is one of its sources, and a keyboard key bound to
/// an action does not also read as itself, so a rebound key cannot fire a shortcut behind the
/// player's back. Pad buttons always read as themselves too, since the menus steer by them.
/// With nothing bound, every key reads as itself. <see cref="Changed"/> fires after each change.
/// </summary>
public sealed class KeyBindings
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    // For each source key, the action key it stands for (None: unbound); for each key, whether it is an action key.
    private readonly Key[] _actionOf = new Key[KeyCount];
    private readonly bool[] _isAction = new bool[KeyCount];

    public event Action? Changed;

    /// <summary>Makes <paramref name="action"/> an action key with the given sources, replacing the ones it had.</summary>
    public void Set(Key action, params Key[] sources)
    {
        ClearSources(action);
        _isAction[(int)action] = true;
        foreach (var source in sources)
            if (source != Key.None) _actionOf[(int)source] = action;
        Changed?.Invoke();
    }

    /// <summary>Every action key and source forgotten: each key reads as itself again.</summary>
    public void Clear()
    {
        Array.Clear(_actionOf);
        Array.Clear(_isAction);
        Changed?.Invoke();
    }

    /// <summary>The action key <paramref name="source"/> stands for, or None.</summary>
    public Key ActionOf(Key source) => _actionOf[(int)source];

    public bool IsAction(Key key) => _isAction[(int)key];

    /// <summary>The first keyboard key (or pad button, with <paramref name="pad"/>) bound to <paramref name="action"/>; None if there is none.</summary>
    public Key SourceOf(Key action, bool pad)
    {
        for (var i = 0; i < KeyCount; i++)
            if (_actionOf[i] == action && KeyKinds.IsPad((Key)i) == pad && (Key)i != Key.None) return (Key)i;
        return Key.None;
    }

    /// <summary>What the game reads: <paramref name="held"/> from the devices, translated into <paramref name="read"/>.</summary>
    internal void Translate(bool[] held, bool[] read)
    {
        Array.Clear(read);
        for (var i = 1; i < KeyCount; i++)
        {
            if (!held[i]) continue;
            var action = _actionOf[i];
            if (action != Key.None)
            {
                read[(int)action] = true;
                if (KeyKinds.IsPad((Key)i)) read[i] = true;
            }
            else if (!_isAction[i])
            {
                read[i] = true;
            }
        }
    }

    private void ClearSources(Key action)
    {
        for (var i = 0; i < KeyCount; i++)
            if (_actionOf[i] == action) _actionOf[i] = Key.None;
    }
}
