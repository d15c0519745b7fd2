using System.Numerics;
using Brawler.Content.Art.Interface;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;
using Brawler.Game.Hero;

namespace Brawler.Content.Scenes;

// The cool-down strip under the hero's bars: the three skill faces, small, each with the shade and
// seconds of its button, shown while the on-screen controls have stepped aside for the keyboard.
public static partial class BattleScene
{
    public const string CooldownStripObject = "CooldownStrip";
    public const float StripCell = 44f;
    public const float StripGap = 8f;
    public const float StripBelowBars = 6f;
    public const float StripFont = 24f;

    private static SceneObject BuildCooldownStrip(SceneObject canvas)
    {
        var resources = canvas.Runtime.Resources;
        var corner = HudWidgets.TopLeft;
        var top = BarsMargin.Y - BarsPanelHeight - StripBelowBars;
        var width = 3 * StripCell + 2 * StripGap;
        var strip = HudWidgets.Rect(canvas, CooldownStripObject, corner, corner, new Vector2(BarsMargin.X + BarsLeft, top), new Vector2(width, StripCell));
        var masks = new Image[3];
        var counts = new Text[3];
        for (var i = 0; i < 3; i++)
        {
            var at = new Vector2(i * (StripCell + StripGap) + StripCell * 0.5f, 0f);
            var cell = HudWidgets.Rect(strip, "skill" + (i + 1), HudWidgets.MiddleLeft, HudWidgets.Centre, at, new Vector2(StripCell, StripCell));
            HudWidgets.Picture(cell, InterfaceSprites.ButtonSkill(i + 1));
            masks[i] = cell.CreateChild(UISkillButton.MaskPath).AddComponent(new Image
            {
                Sprite = resources.Load<Sprite>(InterfaceSprites.CooldownMask), Color = CooldownShade, RaycastTarget = false,
                Type = ImageType.Filled, FillMethod = FillMethod.Radial360, FillOrigin = FillOrigin.Top, FillClockwise = false,
            });
            masks[i].Object.AddComponent(new RectTransform()).Stretch();
            counts[i] = HudWidgets.Label(HudWidgets.Stretch(cell, UISkillButton.TextPath), StripFont, TextAnchor.MiddleCenter, Color.White);
        }
        strip.AddComponent(new UICooldownStrip { masks = masks, counts = counts });
        return strip;
    }

    /// <summary>The controls that step aside for the keyboard, and the strip that stands in for them.</summary>
    private static void AddTouchControls(SceneObject canvas, SceneObject buttons, SceneObject joystickCorner, SceneObject strip) =>
        canvas.AddComponent(new UITouchControls { controls = [buttons, joystickCorner], cooldownStrip = strip });
}
