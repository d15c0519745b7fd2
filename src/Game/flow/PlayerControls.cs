using Brawler.Engine.Input;
using Brawler.Game.Hero;

namespace Brawler.Game.Flow;

/// <summary>An action the player can rebind: its name on the Controls page, the key the game reads for it, and its defaults.</summary>
public sealed record ControlAction(string Name, string Label, Key GameKey, Key DefaultKey, Key DefaultPad)
{
    /// <summary>Moving on the pad is the left stick and the d-pad, always; only the combat actions take a pad button.</summary>
    public bool HasPadButton => DefaultPad != Key.None;
}

/// <summary>
/// The player's controls: the rebindable actions with their defaults, and the rules of a rebind.
/// The current choice lives in the runtime's <see cref="KeyBindings"/> (<c>Runtime.Input.Bindings</c>),
/// the one object to read the keys from (the Controls page, the buttons' key labels) and to
/// listen to (<see cref="KeyBindings.Changed"/>). The menu keys are kept out of the player's
/// reach, so no binding can lock the player out of a menu.
/// </summary>
public static class PlayerControls
{
    public static readonly ControlAction Attack = new("attack", "ATTACK", ACTHeroAttack.AttackKey, Key.J, Key.PadA);
    public static readonly ControlAction Skill1 = new("skill1", "SKILL 1", ACTHeroAttack.Skill1Key, Key.U, Key.PadX);
    public static readonly ControlAction Skill2 = new("skill2", "SKILL 2", ACTHeroAttack.Skill2Key, Key.I, Key.PadY);
    public static readonly ControlAction Skill3 = new("skill3", "SKILL 3", ACTHeroAttack.Skill3Key, Key.O, Key.PadRightShoulder);
    public static readonly ControlAction Dodge = new("dodge", "DODGE", ACTHeroAttack.DodgeKey, Key.H, Key.PadB);
    // The axes read A/D/W/S besides the arrows; the arrows stay as they are for the menus.
    public static readonly ControlAction MoveLeft = new("left", "MOVE LEFT", Key.A, Key.A, Key.None);
    public static readonly ControlAction MoveRight = new("right", "MOVE RIGHT", Key.D, Key.D, Key.None);
    public static readonly ControlAction MoveUp = new("up", "MOVE UP", Key.W, Key.W, Key.None);
    public static readonly ControlAction MoveDown = new("down", "MOVE DOWN", Key.S, Key.S, Key.None);

    public static readonly IReadOnlyList<ControlAction> Actions = [Attack, Skill1, Skill2, Skill3, Dodge, MoveLeft, MoveRight, MoveUp, MoveDown];

    /// <summary>Keys that steer the menus, pause, or the window, never given to an action.</summary>
    public static readonly IReadOnlySet<Key> Reserved = new HashSet<Key>
    {
        Key.Escape, Key.Enter, Key.Left, Key.Right, Key.Up, Key.Down, Key.F11, Key.F12,
        Key.PadStart, Key.PadLeft, Key.PadRight, Key.PadUp, Key.PadDown,
    };

    public static ControlAction? Find(string name)
    {
        foreach (var a in Actions)
            if (a.Name == name) return a;
        return null;
    }

    public static void ResetToDefaults(KeyBindings bindings)
    {
        foreach (var a in Actions) bindings.Set(a.GameKey, a.DefaultKey, a.DefaultPad);
    }

    public static Key KeyOf(KeyBindings bindings, ControlAction action) => bindings.SourceOf(action.GameKey, pad: false);

    public static Key PadOf(KeyBindings bindings, ControlAction action) => bindings.SourceOf(action.GameKey, pad: true);

    /// <summary>
    /// Gives <paramref name="action"/> the keyboard key (or pad button) <paramref name="key"/>.
    /// Refused, with the reason in <paramref name="message"/>, for a menu key, a key of the other
    /// device, or a key another action has; otherwise <paramref name="message"/> says what changed.
    /// </summary>
    public static bool TryBind(KeyBindings bindings, ControlAction action, Key key, bool pad, out string message)
    {
        var label = KeyLabels.Of(key);
        if (Reserved.Contains(key))
        {
            message = $"{label} is kept for the menus. Choose another.";
            return false;
        }
        if (KeyKinds.IsPad(key) != pad || key == Key.None || (pad && !action.HasPadButton))
        {
            message = pad ? "Press a button on the game-pad." : "Press a key on the keyboard.";
            return false;
        }
        foreach (var other in Actions)
        {
            if (other == action || (pad ? PadOf(bindings, other) : KeyOf(bindings, other)) != key) continue;
            message = $"{label} is already used by {other.Label}.";
            return false;
        }
        var keyboardKey = pad ? KeyOf(bindings, action) : key;
        var padKey = pad ? key : PadOf(bindings, action);
        bindings.Set(action.GameKey, keyboardKey, padKey);
        message = $"{action.Label} is now {label}.";
        return true;
    }
}
