using System.Globalization;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Jobs;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;

namespace Brawler.Content.Scenes;

/// <summary>
/// Stands in for a screen whose pictures and sounds are still being made on worker threads. It
/// waits a fixed number of frames, showing a bar that fills with those frames in plain shapes and
/// text that need none of them, joins the work at the last frame and then builds the screen in
/// its place. A seeded run so reaches the screen at the same frame whatever the machine; a window
/// keeps drawing the bar while the frame that joins waits for slow workers.
/// </summary>
public static class BootScreen
{
    public const string BootObject = "Boot";
    public const string LateJoinObject = "ContentJoin";
    public const string Label = "Preparing the arena";
    public static readonly Color Background = new(0.07f, 0.06f, 0.12f);
    public static readonly Color Trough = new(0.16f, 0.15f, 0.26f);
    public static readonly Color Fill = new(1f, 0.78f, 0.29f);
    public static readonly Vector2 BarSize = new(640f, 18f);

    /// <summary>
    /// Builds with <paramref name="build"/> now if the set of <paramref name="stage"/> is joined
    /// (or the scene was prepared behind the loading screen), else after <paramref name="frames"/> frames of the bar.
    /// </summary>
    public static void BuildWhenReady(Runtime runtime, ContentStage stage, int frames, Action<Runtime> build)
    {
        if (ContentWarmup.IsJoined(stage) || runtime.Scenes.BuildingPreparedScene)
        {
            ContentWarmup.Join(stage);
            build(runtime);
            return;
        }
        var boot = runtime.CreateObject(BootObject);
        boot.AddComponent(new Canvas());
        HudWidgets.Stretch(boot, "background").AddComponent(new Image { Color = Background, RaycastTarget = false });
        HudWidgets.Rect(boot, "trough", HudWidgets.Centre, HudWidgets.Centre, Vector2.Zero, BarSize).AddComponent(new Image { Color = Trough, RaycastTarget = false });
        // The bar is drawn before the gate's first frame: it starts empty.
        var fill = HudWidgets.Rect(boot, "fill", HudWidgets.Centre, new Vector2(0f, 0.5f), new Vector2(-BarSize.X * 0.5f, 0f), FillSize(0f))
            .AddComponent(new Image { Color = Fill, RaycastTarget = false });
        var label = HudWidgets.Label(HudWidgets.Rect(boot, "label", HudWidgets.Centre, HudWidgets.Centre, new Vector2(0f, 44f), new Vector2(800f, 40f)),
            28f, TextAnchor.MiddleCenter, Color.White, LabelFor(0));
        var warmup = runtime.Jobs.Track(ContentWarmup.Start(stage), frames);
        boot.AddComponent(new ContentGate { fill = fill, label = label, build = build, warmup = warmup, stage = stage });
    }

    /// <summary>
    /// Joins the set of <paramref name="stage"/> <paramref name="frames"/> frames from now, unless a
    /// screen that needs it has joined it by then, so the screens that need it open without the bar.
    /// </summary>
    public static void JoinLater(Runtime runtime, ContentStage stage, int frames)
    {
        if (ContentWarmup.IsJoined(stage)) return;
        var work = runtime.Jobs.Track(ContentWarmup.Start(stage), frames);
        runtime.CreateObject(LateJoinObject).AddComponent(new LateJoin { work = work, stage = stage });
    }

    private static Vector2 FillSize(float progress) => BarSize with { X = BarSize.X * Math.Clamp(progress, 0f, 1f) };

    private static int Percent(float progress) => (int)(Math.Clamp(progress, 0f, 1f) * 100f);

    private static string LabelFor(int percent) => Label + "  " + percent.ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>Marks the set joined once its work is done at its due frame, or logs why it could not be made.</summary>
    private static void JoinOrReport(Runtime runtime, BackgroundJob work, ContentStage stage)
    {
        if (work.Error is not null) runtime.Log.Error($"making the pictures and sounds failed: {work.Error}");
        else ContentWarmup.Join(stage);
    }

    /// <summary>Shows the frames counting to the warm-up's join, then removes itself and builds the screen it stood in for.</summary>
    private sealed class ContentGate : Component
    {
        public Image? fill;
        public Text? label;
        public Action<Runtime>? build;
        public BackgroundJob? warmup;
        public ContentStage stage;
        private int _shownPercent = -1;

        protected override void OnFrame()
        {
            if (warmup is null) return;
            var progress = warmup.Progress(Runtime.Clock.FrameCount);
            if (fill?.GetComponent<RectTransform>() is { } rect) rect.SizeDelta = FillSize(progress);
            var percent = Percent(progress);
            if (label is not null && percent != _shownPercent)
            {
                _shownPercent = percent;
                label.Value = LabelFor(percent);
            }
            if (!warmup.IsDone || Runtime.Scenes.RequestedIndex is not null) return;
            JoinOrReport(Runtime, warmup, stage);
            Runtime.Destroy(Object);
            build?.Invoke(Runtime);
            build = null;
        }
    }

    /// <summary>Marks the set joined once the frame loop has joined its work at the due frame.</summary>
    private sealed class LateJoin : Component
    {
        public BackgroundJob? work;
        public ContentStage stage;

        protected override void OnFrame()
        {
            if (work is null || !work.IsDone) return;
            JoinOrReport(Runtime, work, stage);
            work = null;
            Runtime.Destroy(Object);
        }
    }
}
