using System.Numerics;
using Brawler.Content.Art.Interface;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.Tweens;
using Brawler.Engine.UI;
using Brawler.Game.Screens;

namespace Brawler.Content.Scenes;

// The title screen's life, all on real time with the tween and draw machinery (three small
// pictures, painted with the rest): petals blowing across behind the title and the buttons, a
// warm glow breathing behind the crest, glints flashing in turn on the blade tips, the crest's star
// and the lettering, and the START label pulsing. Glints are placed by their point on the title
// art (960 x 400), so they stay on it however the title is anchored or sized.
public static partial class MainMenuScene
{
    public const string PetalsObject = "petals";
    public const string TitleGlowObject = "title_glow";
    public const int PetalCount = 14;
    public static readonly Color PetalColor = new(1f, 1f, 1f, 0.85f);
    public static readonly Vector2 PetalSize = new(30f, 30f);

    /// <summary>The crest's centre on the title art, as a share of its width and height from the top-left.</summary>
    public static readonly Vector2 CrestOnTitle = new(0.5f, 0.375f);
    public const float GlowSize = 420f;
    public const float GlowLow = 0.25f;
    public const float GlowHigh = 0.7f;
    public const float GlowSeconds = 1.8f;

    /// <summary>Where the glints flash, as points on the title art (960 x 400, y down).</summary>
    private static readonly Vector2[] GlintPoints = [new(363f, 26f), new(597f, 26f), new(480f, 152f), new(150f, 250f), new(840f, 262f)];
    public const float GlintSize = 44f;
    public const float GlintFlashSeconds = 0.28f;
    public const float GlintRestSeconds = 2.2f;

    public const float StartPulseScale = 1.07f;
    public const float StartPulseSeconds = 0.7f;

    private static Image BuildTitle(SceneObject canvas)
    {
        BuildPetals(canvas);
        // The glow sits behind the title on a frame laid out and fitted exactly as the title is, so it stays on the crest.
        var glowFrame = TitleFrame(canvas, TitleGlowObject);
        var glow = HudWidgets.Picture(HudWidgets.Rect(glowFrame, "glow", new Vector2(CrestOnTitle.X, 1f - CrestOnTitle.Y), HudWidgets.Centre, Vector2.Zero, new Vector2(GlowSize, GlowSize)), InterfaceSprites.Glow);
        glow.Color = glow.Color with { A = GlowLow };
        glow.TweenFade(GlowHigh, GlowSeconds).Loops(-1, LoopType.Yoyo).Ease(Ease.InOutSine).Unscaled();

        var title = HudWidgets.Picture(TitleFrame(canvas, "title"), InterfaceSprites.Title);
        title.PreserveAspect = true;
        for (var i = 0; i < GlintPoints.Length; i++) BuildGlint(title.Object, i);
        return title;
    }

    /// <summary>The title's rectangle, pinned under the top edge and shrunk to fit a narrow window beside the music switch.</summary>
    private static SceneObject TitleFrame(SceneObject canvas, string name)
    {
        var frame = HudWidgets.Rect(canvas, name, HudWidgets.TopCentre, HudWidgets.TopCentre, new Vector2(0f, -TitleTop), TitleSize);
        frame.AddComponent(new UIFitWidth { contentWidth = TitleSize.X, margin = TitleClearance });
        return frame;
    }

    private static void BuildPetals(SceneObject canvas)
    {
        var field = HudWidgets.Stretch(canvas, PetalsObject);
        var petals = new SceneObject[PetalCount];
        for (var i = 0; i < PetalCount; i++)
        {
            var petal = HudWidgets.Rect(field, "petal" + i, Vector2.Zero, HudWidgets.Centre, Vector2.Zero, PetalSize);
            HudWidgets.Picture(petal, InterfaceSprites.Petal, PetalColor);
            petals[i] = petal;
        }
        field.AddComponent(new PetalDrift { field = field.GetComponent<RectTransform>(), petals = petals });
    }

    /// <summary>A glint that flashes (grows and shrinks) in turn with the others, then rests.</summary>
    private static void BuildGlint(SceneObject title, int index)
    {
        var point = GlintPoints[index];
        var anchor = new Vector2(point.X / 960f, 1f - point.Y / 400f);
        var glint = HudWidgets.Rect(title, "glint" + index, anchor, HudWidgets.Centre, Vector2.Zero, new Vector2(GlintSize, GlintSize));
        HudWidgets.Picture(glint, InterfaceSprites.Sparkle);
        glint.LocalScale = Vector2.Zero;
        var runtime = title.Runtime;
        var cycle = GlintPoints.Length * (2f * GlintFlashSeconds) + GlintRestSeconds;
        runtime.Tweens.Sequence()
            .AppendInterval(index * 2f * GlintFlashSeconds)
            .Append(glint.TweenScale(1f, GlintFlashSeconds).Ease(Ease.OutQuad))
            .Append(glint.TweenScale(0f, GlintFlashSeconds).Ease(Ease.InQuad))
            .AppendInterval(cycle - (index + 1) * 2f * GlintFlashSeconds)
            .Loops(-1)
            .Unscaled();
    }

    /// <summary>The START label breathes, so the eye finds it; the button itself stays where it is.</summary>
    private static void PulseStart(Button start) =>
        start.Object.Find("label")?.TweenScale(StartPulseScale, StartPulseSeconds).Loops(-1, LoopType.Yoyo).Ease(Ease.InOutSine).Unscaled();
}
