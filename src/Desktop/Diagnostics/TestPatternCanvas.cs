/*
 * Builds the test pattern's widget tree under one canvas object and keeps two of its images
 * moving. TestPatternScene calls Build once while it makes the scene, passing the frame sprite
 * that TestPatternArt painted. Build places each piece through Widget, adds its text or image, and
 * finally hands the bar and the dial to an Animate component on the root, which sets their fill
 * amounts on each frame from the clock.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;

namespace Brawler.Desktop.Diagnostics;

/// <summary>
/// The test pattern's interface: the title with an outline, a caption with a shadow, a panel with
/// a bar that fills and empties, a sliced frame and a dial that sweeps round, so each kind of
/// widget drawing shows on one screen.
/// </summary>
internal static class TestPatternCanvas
{
    private static readonly Color PanelColor = new(0.05f, 0.06f, 0.1f, 0.75f);
    private static readonly Color BarColor = new(0.85f, 0.2f, 0.25f);
    private static readonly Color DialColor = new(0.3f, 0.8f, 1f, 0.8f);
    private static readonly Color CaptionColor = new(0.8f, 0.85f, 0.95f);
    private const float TitleSize = 72f;
    private const float CaptionSize = 22f;

    public static void Build(Runtime runtime, Sprite frameSprite)
    {
        var root = runtime.CreateObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>().Stretch();

        var title = Widget(root, "Title", new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(800f, 90f));
        var titleText = title.AddComponent<Text>();
        titleText.Value = TestPatternScene.Title;
        titleText.FontSize = TitleSize;
        titleText.Alignment = TextAnchor.MiddleCenter;
        titleText.Effect = TextEffect.Outline;
        titleText.EffectColor = new Color(0f, 0f, 0f, 0.8f);
        titleText.EffectDistance = new Vector2(2f, -2f);

        var caption = Widget(root, "Caption", new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(800f, 30f));
        var captionText = caption.AddComponent<Text>();
        // The colour tag surrounds just the last word; the text before it is left to CaptionColor.
        captionText.Value = TestPatternScene.Subtitle + " <color=#FFD040FF>(widgets)</color>";
        captionText.FontSize = CaptionSize;
        captionText.Color = CaptionColor;
        captionText.Alignment = TextAnchor.MiddleCenter;
        captionText.Effect = TextEffect.Shadow;

        var panel = Widget(root, "Panel", new Vector2(0f, 1f), new Vector2(180f, -50f), new Vector2(320f, 60f));
        panel.AddComponent<Image>().Color = PanelColor;
        // A child of the panel and not of the root, so its centre anchor refers to the panel and
        // the bar moves along when the panel is moved.
        var bar = Widget(panel, "Bar", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280f, 24f));
        var barImage = bar.AddComponent<Image>();
        barImage.Color = BarColor;
        barImage.Type = ImageType.Filled;
        barImage.FillMethod = FillMethod.Horizontal;

        var frame = Widget(root, "Frame", new Vector2(1f, 0f), new Vector2(-200f, 90f), new Vector2(300f, 120f));
        var frameImage = frame.AddComponent<Image>();
        frameImage.Sprite = frameSprite;
        frameImage.Type = ImageType.Sliced;
        frameImage.Border = new SliceBorder(16f, 16f, 16f, 16f);

        var dial = Widget(root, "Dial", new Vector2(1f, 0f), new Vector2(-420f, 90f), new Vector2(100f, 100f));
        var dialImage = dial.AddComponent<Image>();
        dialImage.Color = DialColor;
        dialImage.Type = ImageType.Filled;
        dialImage.FillMethod = FillMethod.Radial360;
        dialImage.FillOrigin = FillOrigin.Top;

        // Comes last because it needs both images. Build sets no FillAmount itself, so the
        // starting fill is whatever Image defaults to until the first OnFrame.
        root.AddComponent<Animate>().Set(barImage, dialImage);
    }

    private static SceneObject Widget(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        var rect = obj.AddComponent<RectTransform>();
        // Both anchors are the same point, so the widget does not stretch with its parent and
        // SizeDelta is its whole size. Callers pair an anchor coordinate of 1 with a negative
        // offset, and 0 with a positive one, to bring the widget inwards from that side.
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return obj;
    }

    /// <summary>Fills and empties the bar and sweeps the dial.</summary>
    private sealed class Animate : Component
    {
        private const float BarSpeed = 0.9f;
        private const float DialSpeed = 0.35f;
        private Image? _bar;
        private Image? _dial;

        public void Set(Image bar, Image dial)
        {
            _bar = bar;
            _dial = dial;
        }

        protected override void OnFrame()
        {
            var t = Clock.Time;
            // Swings between 0.1 and 1, so the bar never empties fully; one cycle takes 2π / 0.9,
            // about 7 units of clock time.
            if (_bar is not null) _bar.FillAmount = 0.55f + 0.45f * MathF.Sin(t * BarSpeed);
            // Climbs from 0.15 to just under 1, then drops back to 0.15 every 0.85 / 0.35, about
            // 2.4 units of clock time.
            if (_dial is not null) _dial.FillAmount = 0.15f + (t * DialSpeed % 0.85f);
        }
    }
}
