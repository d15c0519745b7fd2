namespace Brawler.Engine.Input;

/// <summary>
/// The keys the game can ask about: the keyboard's, then the first game-pad's buttons (the d-pad,
/// and the left stick pushed well over, count as the four Pad directions). The player's bindings
/// (<see cref="KeyBindings"/>) decide which of them stand for the game's action keys.
/// </summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Left, Right, Up, Down,
    Space, Enter, Escape, Tab, Backspace, LeftShift, RightShift, LeftControl, LeftAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    PadA, PadB, PadX, PadY, PadLeftShoulder, PadRightShoulder, PadLeftTrigger, PadRightTrigger, PadBack, PadStart,
    PadLeft, PadRight, PadUp, PadDown,
}

public static class KeyKinds
{
    /// <summary>True for the game-pad's buttons and directions.</summary>
    public static bool IsPad(Key key) => key >= Key.PadA;
}
