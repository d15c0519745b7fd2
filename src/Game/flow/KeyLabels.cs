/*
 * Turns a key into a short label through one switch: the unbound key first, then the letter, digit
 * and function-key ranges, then names spelled out by hand, and last the enum name in capitals.
 */
using Brawler.Engine.Input;

namespace Brawler.Game.Flow;

/// <summary>How a key or pad button is named to the player: "J", "1", "SPACE", "L SHIFT", pad "A", "RB".</summary>
public static class KeyLabels
{
    public const string Unbound = "-";

    /// <summary>
    /// The digit arm subtracts Alpha0, so it relies on the digit keys being numbered in order:
    /// Alpha0 + 7 gives "7".
    /// </summary>
    public static string Of(Key key) => key switch
    {
        Key.None => Unbound,
        >= Key.A and <= Key.Z => key.ToString(),
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        >= Key.F1 and <= Key.F12 => key.ToString(),
        Key.LeftShift => "L SHIFT",
        Key.RightShift => "R SHIFT",
        Key.LeftControl => "CTRL",
        Key.LeftAlt => "ALT",
        Key.Backspace => "BACKSPACE",
        Key.PadA => "A",
        Key.PadB => "B",
        Key.PadX => "X",
        Key.PadY => "Y",
        Key.PadLeftShoulder => "LB",
        Key.PadRightShoulder => "RB",
        Key.PadLeftTrigger => "LT",
        Key.PadRightTrigger => "RT",
        Key.PadBack => "BACK",
        Key.PadStart => "START",
        Key.PadLeft => "D-PAD LEFT",
        Key.PadRight => "D-PAD RIGHT",
        Key.PadUp => "D-PAD UP",
        Key.PadDown => "D-PAD DOWN",
        _ => key.ToString().ToUpperInvariant(),
    };
}
