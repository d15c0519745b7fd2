using System.Numerics;

namespace Brawler.Engine.Input;

/// <summary>
/// How every menu is steered, by keyboard or game-pad alike: the arrows or the pad's directions
/// move, Enter, Space or pad A presses, Escape or pad B goes back.
/// </summary>
public static class MenuKeys
{
    /// <summary>The direction pressed this frame, y up; zero when none was.</summary>
    public static Vector2 Direction(InputState input)
    {
        if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.PadLeft)) return -Vector2.UnitX;
        if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.PadRight)) return Vector2.UnitX;
        if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.PadUp)) return Vector2.UnitY;
        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.PadDown)) return -Vector2.UnitY;
        return Vector2.Zero;
    }

    public static bool Submit(InputState input) =>
        input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.PadA);

    public static bool Back(InputState input) => input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.PadB);
}
