using System.Numerics;
using Brawler.Content.Art.Interface;
using Brawler.Engine.Core;
using Brawler.Engine.Input;
using Brawler.Engine.Rendering;
using Brawler.Engine.Resources;
using Brawler.Engine.Tweens;
using Brawler.Engine.UI;
using Brawler.Game.Hero;

namespace Brawler.Content.Scenes;

// The combat buttons: five in a tight arc under the right thumb (attack the largest, in the
// corner; the skills around it; the dodge further in), on a panel pinned to the lower-right
// corner that slides in from the right edge when the match starts and back out when it ends.
// Each button wears the key (and, with a game-pad, the pad button) that presses it.
public static partial class BattleScene
{
    public const float PanelSlideSeconds = 0.35f;
    public const float CooldownFontSize = 38f;

    /// <summary>The panel's lower-right corner when shown, from the canvas's lower-right corner; hidden, it waits past the right edge.</summary>
    public static readonly Vector2 PanelShown = new(-24f, 24f);
    public static readonly Vector2 PanelSize = new(440f, 320f);
    public static readonly Vector2 PanelHidden = PanelShown + new Vector2(PanelSize.X + 40f, 0f);

    /// <summary>Button centres from the panel's lower-right corner, and their sizes (the pictures' own).</summary>
    public static readonly (string Path, Vector2 Centre, float Size)[] CombatButtons =
    [
        (UIInputController.AttackPath, new(-100f, 100f), 150f),
        (UIInputController.Skill1Path, new(-255f, 62f), 104f),
        (UIInputController.Skill2Path, new(-232f, 200f), 104f),
        (UIInputController.Skill3Path, new(-98f, 262f), 104f),
        (UIInputController.DodgePath, new(-380f, 52f), 96f),
    ];

    private static readonly Color CooldownShade = new(0f, 0f, 0f, 0.6f);
    public const string KeyCapPath = "key";
    public const float KeyCapFont = 20f;
    public const float KeyCapHeight = 26f;
    /// <summary>How far the key's caption sits below the button's face, overlapping its rim.</summary>
    public const float KeyCapDrop = 6f;

    static partial void AddCombatButtons(SceneObject inputController)
    {
        var resources = inputController.Runtime.Resources;
        var panel = inputController.GetComponent<RectTransform>() ?? inputController.AddComponent(new RectTransform());
        panel.AnchorMin = Vector2.UnitX;
        panel.AnchorMax = Vector2.UnitX;
        panel.Pivot = Vector2.UnitX;
        panel.SizeDelta = PanelSize;
        panel.AnchoredPosition = PanelHidden;

        var skills = new UISkillButton[3];
        var captions = new Text[CombatButtons.Length];
        var keys = new Key[CombatButtons.Length];
        var n = 0;
        foreach (var (path, centre, size) in CombatButtons)
        {
            var button = inputController.CreateChild(path);
            button.AddComponent(new RectTransform { AnchorMin = Vector2.UnitX, AnchorMax = Vector2.UnitX, SizeDelta = new Vector2(size) }).AnchoredPosition = centre;
            button.AddComponent(new Image { Sprite = resources.Load<Sprite>(ButtonFace(path)) });
            if (SkillOf(path) is { } skill) skills[skill - 1] = AddCooldown(button, resources, size);
            button.AddComponent(new Button());
            captions[n] = AddKeyCap(button, size);
            keys[n++] = KeyOf(path);
        }
        inputController.AddComponent(new UIKeyCaps { captions = captions, keys = keys });

        inputController.AddComponent(new TweenPlayer { ApplyOnCreate = true }.AddPosition(PanelHidden, PanelShown, PanelSlideSeconds, Ease.OutBack));
        if (inputController.GetComponent<UIInputController>() is not { } controller) return;
        controller.skillButtons = skills;
        controller.FindParts();
    }

    // Shade over the face, seconds over the shade; the button's display finds both by name.
    private static UISkillButton AddCooldown(SceneObject button, ResourceLibrary resources, float size)
    {
        var mask = button.CreateChild(UISkillButton.MaskPath);
        mask.AddComponent(new RectTransform { SizeDelta = new Vector2(size) });
        mask.AddComponent(new Image
        {
            Sprite = resources.Load<Sprite>(InterfaceSprites.CooldownMask), Color = CooldownShade, RaycastTarget = false,
            Type = ImageType.Filled, FillMethod = FillMethod.Radial360, FillOrigin = FillOrigin.Top, FillClockwise = false,
        });
        var text = button.CreateChild(UISkillButton.TextPath);
        text.AddComponent(new RectTransform { SizeDelta = new Vector2(size) });
        text.AddComponent(new Text { FontSize = CooldownFontSize, Alignment = TextAnchor.MiddleCenter, Effect = TextEffect.Outline, EffectColor = Color.Black });
        return button.AddComponent(new UISkillButton());
    }

    // The key's name on the button's lower rim, over a dark outline so it reads on every face.
    private static Text AddKeyCap(SceneObject button, float size)
    {
        var bottom = new Vector2(0.5f, 0f);
        var cap = HudWidgets.Rect(button, KeyCapPath, bottom, bottom, new Vector2(0f, -KeyCapDrop), new Vector2(size, KeyCapHeight));
        return HudWidgets.Label(cap, KeyCapFont, TextAnchor.MiddleCenter, Color.White, outline: 2f);
    }

    private static Key KeyOf(string path) => path switch
    {
        UIInputController.AttackPath => ACTHeroAttack.AttackKey,
        UIInputController.Skill1Path => ACTHeroAttack.Skill1Key,
        UIInputController.Skill2Path => ACTHeroAttack.Skill2Key,
        UIInputController.Skill3Path => ACTHeroAttack.Skill3Key,
        _ => ACTHeroAttack.DodgeKey,
    };

    private static string ButtonFace(string path) => path switch
    {
        UIInputController.AttackPath => InterfaceSprites.ButtonAttack,
        UIInputController.DodgePath => InterfaceSprites.ButtonDodge,
        _ => InterfaceSprites.ButtonSkill(SkillOf(path) ?? 1),
    };

    private static int? SkillOf(string path) => path switch
    {
        UIInputController.Skill1Path => 1,
        UIInputController.Skill2Path => 2,
        UIInputController.Skill3Path => 3,
        _ => null,
    };
}
