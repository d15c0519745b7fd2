using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.Tweens;
using Brawler.Engine.UI;
using Brawler.Game.Battle;

namespace Brawler.Content.Templates;

/// <summary>
/// The four floating numbers under "Effect/Tips". Each is a root that fills the tips layer and
/// drifts upwards, with a "text" element that the tips manager places over the fighter's feet;
/// the text pops in, rises about a head above the fighter and fades out, then the tip removes itself.
/// The text stays clear until the motion first plays, the frame after the tip is made.
/// </summary>
public static class TipTemplates
{
    public const string Folder = "Effect/Tips";
    public const string TextChild = "text";
    public const string HeroCostHP = "heroCostHP";
    public const string EnemyCostHP = "enemyCostHP";
    public const string HeroAddHP = "heroAddHP";
    public const string EnemyAddHP = "enemyAddHP";

    public const float RiseFrom = 230f;
    public const float RiseTo = 320f;
    public const float RiseSeconds = 0.9f;
    public const float PopSeconds = 0.15f;
    public const float PopScale = 1.6f;
    public const float FadeDelay = 0.55f;
    public static readonly Vector2 TextSize = new(260f, 70f);
    public static readonly Color Outline = new(0.05f, 0.03f, 0.08f, 0.95f);

    private static readonly (string Name, Color Color, float Size)[] Looks =
    [
        (HeroCostHP, new Color(1f, 0.32f, 0.3f), 40f),
        (EnemyCostHP, new Color(1f, 0.92f, 0.55f), 46f),
        (HeroAddHP, new Color(0.45f, 1f, 0.5f), 42f),
        (EnemyAddHP, new Color(0.55f, 0.95f, 0.75f), 42f),
    ];

    public static void Register(Engine.Resources.ResourceLibrary library)
    {
        foreach (var look in Looks)
            library.Register(Folder + "/" + look.Name, new Template(look.Name, root => Build(root, look.Color, look.Size)) { Pooled = true });
    }

    private static void Build(SceneObject root, Color color, float fontSize)
    {
        var text = root.CreateChild(TextChild);
        text.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, SizeDelta = TextSize });
        text.AddComponent(new Text
        {
            FontSize = fontSize,
            Color = color.WithAlpha(0f),
            Alignment = TextAnchor.MiddleCenter,
            Wrap = false,
            Effect = TextEffect.Outline,
            EffectColor = Outline,
            EffectDistance = new Vector2(2.5f, -2.5f),
        });
        root.AddComponent(new TweenPlayer()
            .AddPosition(new Vector2(0f, RiseFrom), new Vector2(0f, RiseTo), RiseSeconds, Ease.OutQuad)
            .AddScale(new Vector2(PopScale, PopScale), Vector2.One, PopSeconds, Ease.OutBack, target: text)
            .AddAlpha(1f, 0f, RiseSeconds - FadeDelay, Ease.InQuad, FadeDelay, text));
        root.AddComponent(new UITipLife());
    }
}
