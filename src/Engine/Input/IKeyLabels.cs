namespace Brawler.Engine.Input;

/// <summary>
/// How the host names the keys that press a game key, for the interface to show: the keyboard key
/// and the game-pad button (empty when none is bound). The host sets its own; with none, each
/// game key is named after itself and no pad button is named.
/// </summary>
public interface IKeyLabels
{
    string KeyboardLabel(Key gameKey);
    string PadLabel(Key gameKey);
}

/// <summary>Each game key named after itself; no pad buttons.</summary>
public sealed class OwnKeyNames : IKeyLabels
{
    public static readonly OwnKeyNames Instance = new();

    public string KeyboardLabel(Key gameKey) => gameKey.ToString();
    public string PadLabel(Key gameKey) => "";
}
