using System.Numerics;
using Brawler.Engine.UI;
using Brawler.Game.Flow;

namespace Brawler.Game.Hero;

/// <summary>
/// The battle's on-screen stick with the game's two switches. It remembers its authored offset
/// from the centre anchor when it is made; <see cref="SetDynamic"/> chooses fixed or
/// under-the-thumb placement and keeps <see cref="GameSetting.isJoystickDynamic"/> in step, and
/// <see cref="SetEnable"/> turns it on or off in the placement the setting names. In dynamic
/// placement it stays hidden until a thumb lands on the left half of the screen.
/// </summary>
public sealed class GameJoystick : Joystick
{
    private const JoystickAnchor CentrePreset = JoystickAnchor.MiddleCenter;
    private const JoystickArea DynamicArea = JoystickArea.LeftHalf;

    public Vector2 orignalAnchorOffset;

    protected override void OnCreate()
    {
        base.OnCreate();
        orignalAnchorOffset = AnchorOffset;
    }

    public void SetDynamic(bool val)
    {
        EnsureCentreAnchor();
        AnchorOffset = orignalAnchorOffset;
        GameSetting.isJoystickDynamic = val;
        if (val)
        {
            Placement = JoystickPlacement.Dynamic;
            TouchArea = DynamicArea;
        }
        else
        {
            Placement = JoystickPlacement.Static;
        }
    }

    public void SetEnable(bool val)
    {
        EnsureCentreAnchor();
        Activated = val;
        if (GameSetting.isJoystickDynamic)
        {
            Visible = false;
            TouchArea = DynamicArea;
            Placement = JoystickPlacement.Dynamic;
            return;
        }
        Visible = val;
        AnchorOffset = orignalAnchorOffset;
        Placement = JoystickPlacement.Static;
    }

    private void EnsureCentreAnchor()
    {
        if (Anchor != CentrePreset) Anchor = CentrePreset;
    }
}
