using System.Numerics;
using Brawler.Content.Scenes;
using Brawler.Desktop.Tests.Battle;
using Brawler.Desktop.Tests.Harness;
using Brawler.Game.Hero;

namespace Brawler.Desktop.Tests.Screens;

/// <summary>
/// What every screenshot of a running fight must show at the default 1280x720 size, with the
/// places taken from the battle screen's own layout: a detailed picture, the hero's red health
/// bar, the joystick's white thumb and the five coloured combat buttons.
/// </summary>
public static class BattleLook
{
    public const int Width = 1280;
    public const int Height = 720;
    private const int MinColours = 2000;
    private const double MinShareOfOneColour = 0.5;
    // A button's picture is drawn over most of its face.
    private const double MinFaceColour = 0.3;
    // The health fill has light stripes and its number written over it.
    private const double MinRedInHealth = 0.3;

    // The hero's health bar runs from beside the portrait to short of the clock's clearance in the middle.
    public static ScreenRegion HeroHealth { get; } = new(
        (int)(BattleScene.BarsMargin.X + BattleScene.BarsLeft) + 6, (int)(-BattleScene.BarsMargin.Y + BattleScene.HealthTop) + 4,
        (int)(Width / 2f - BattleScene.BarsCentreClearance - BattleScene.FrameMargin) - 6, (int)(-BattleScene.BarsMargin.Y + BattleScene.HealthTop + BattleScene.HealthBarHeight) - 4);

    public static Vector2 JoystickCentre { get; } = new(
        BattleScene.JoystickCornerMargin.X + BattleScene.JoystickRing / 2f + BattleScene.JoystickOffset.X,
        Height - BattleScene.JoystickCornerMargin.Y - BattleScene.JoystickRing / 2f - BattleScene.JoystickOffset.Y);

    public static ScreenRegion JoystickThumb { get; } = Around(JoystickCentre, BattleScene.JoystickThumb * 0.5f);

    /// <summary>The centre of a combat button on the screen, by its path under the input controller.</summary>
    public static Vector2 ButtonCentre(string path)
    {
        var (_, centre, _) = BattleScene.CombatButtons.Single(b => b.Path == path);
        return new Vector2(Width + BattleScene.PanelShown.X + centre.X, Height - BattleScene.PanelShown.Y - centre.Y);
    }

    /// <summary>The inner part of a combat button's face, by its path under the input controller.</summary>
    public static ScreenRegion Button(string path)
    {
        var (_, _, size) = BattleScene.CombatButtons.Single(b => b.Path == path);
        return Around(ButtonCentre(path), size * 0.55f);
    }

    public static ScreenRegion Attack => Button(UIInputController.AttackPath);
    public static ScreenRegion Skill1 => Button(UIInputController.Skill1Path);
    public static ScreenRegion Skill2 => Button(UIInputController.Skill2Path);
    public static ScreenRegion Skill3 => Button(UIInputController.Skill3Path);
    public static ScreenRegion Dodge => Button(UIInputController.DodgePath);

    private static ScreenRegion Around(Vector2 centre, float side) =>
        new((int)(centre.X - side / 2f), (int)(centre.Y - side / 2f), (int)(centre.X + side / 2f), (int)(centre.Y + side / 2f));

    /// <summary>The checks every fight picture passes; <paramref name="coolingSkills"/> may be darkened by a cool-down.</summary>
    public static void AssertFight(PngImage image, string what, params ScreenRegion[] coolingSkills)
    {
        Assert.Equal((Width, Height), (image.Width, image.Height));
        var colours = image.DistinctColours();
        Assert.True(colours > MinColours, $"{what}: only {colours} colours; a blank or flat frame");
        var health = HeroHealth.Share(image, ScreenRegion.HealthRed);
        Assert.True(health > MinRedInHealth, $"{what}: the hero's health bar is {health:P0} red");
        var thumb = JoystickThumb.Share(image, Light);
        Assert.True(thumb > MinShareOfOneColour, $"{what}: the joystick's thumb is {thumb:P0} light");

        var buttons = new (string Name, ScreenRegion Region, Func<byte, byte, byte, bool> Face)[]
        {
            ("attack", Attack, Hue.Red), ("skill 1", Skill1, Hue.Orange), ("skill 2", Skill2, Hue.Blue),
            ("skill 3", Skill3, Hue.Teal), ("dodge", Dodge, Hue.Purple),
        };
        foreach (var (name, region, face) in buttons)
        {
            if (coolingSkills.Contains(region)) continue;
            var share = region.Share(image, face);
            Assert.True(share > MinFaceColour, $"{what}: the {name} button shows {share:P0} of its colour");
        }
    }

    public static bool Light(byte r, byte g, byte b) => r > 190 && g > 190 && b > 190;
}
