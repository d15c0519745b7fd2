using System.Globalization;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Jobs;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;

namespace Brawler.Content.Scenes;

// The first start paints every picture and makes every sound on worker threads. The menu waits for
// them a fixed number of frames, showing a bar that fills with those frames in plain shapes and
// text that need none of them, joins the work at the last frame and then builds itself in place.
// A seeded run so reaches the menu at the same frame whatever the machine.
public static partial class MainMenuScene
{
    public const string BootObject = "Boot";
    public const string BootLabel = "Preparing the arena";
    public static readonly Color BootBackground = new(0.07f, 0.06f, 0.12f);
    public static readonly Color BootTrough = new(0.16f, 0.15f, 0.26f);
    public static readonly Color BootFill = new(1f, 0.78f, 0.29f);
    public static readonly Vector2 BootBarSize = new(640f, 18f);

    /// <summary>Frames from the first menu frame to the one that joins the warm-up: one second at 60 a second.</summary>
    public const int BootFrames = 60;

    /// <summary>Logged once the menu's buttons exist, so start-up can be timed from outside.</summary>
    public const string ReadyLine = "main menu: ready";

    private static void BuildWhenReady(Runtime runtime, Action<Runtime> build)
    {
        build += r => r.Log.Info(ReadyLine);
        if (ContentWarmup.IsJoined || runtime.Scenes.BuildingPreparedScene)
        {
            ContentWarmup.Join();
            build(runtime);
            return;
        }
        var boot = runtime.CreateObject(BootObject);
        boot.AddComponent(new Canvas());
        HudWidgets.Stretch(boot, "background").AddComponent(new Image { Color = BootBackground, RaycastTarget = false });
        HudWidgets.Rect(boot, "trough", HudWidgets.Centre, HudWidgets.Centre, Vector2.Zero, BootBarSize).AddComponent(new Image { Color = BootTrough, RaycastTarget = false });
        // The bar is drawn before the gate's first frame: it starts empty.
        var fill = HudWidgets.Rect(boot, "fill", HudWidgets.Centre, new Vector2(0f, 0.5f), new Vector2(-BootBarSize.X * 0.5f, 0f), BarSize(0f))
            .AddComponent(new Image { Color = BootFill, RaycastTarget = false });
        var label = HudWidgets.Label(HudWidgets.Rect(boot, "label", HudWidgets.Centre, HudWidgets.Centre, new Vector2(0f, 44f), new Vector2(800f, 40f)),
            28f, TextAnchor.MiddleCenter, Color.White, LabelFor(0));
        var warmup = runtime.Jobs.Track(ContentWarmup.Start(), BootFrames);
        boot.AddComponent(new ContentGate { fill = fill, label = label, build = build, warmup = warmup });
    }

    private static Vector2 BarSize(float progress) => BootBarSize with { X = BootBarSize.X * Math.Clamp(progress, 0f, 1f) };

    private static int Percent(float progress) => (int)(Math.Clamp(progress, 0f, 1f) * 100f);

    private static string LabelFor(int percent) => BootLabel + "  " + percent.ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>Shows the frames counting to the warm-up's join, then removes itself and builds the screen it stood in for.</summary>
    private sealed class ContentGate : Component
    {
        public Image? fill;
        public Text? label;
        public Action<Runtime>? build;
        public BackgroundJob? warmup;
        private int _shownPercent = -1;

        protected override void OnFrame()
        {
            if (warmup is null) return;
            var progress = warmup.Progress(Runtime.Clock.FrameCount);
            if (fill?.GetComponent<RectTransform>() is { } rect) rect.SizeDelta = BarSize(progress);
            var percent = Percent(progress);
            if (label is not null && percent != _shownPercent)
            {
                _shownPercent = percent;
                label.Value = LabelFor(percent);
            }
            if (!warmup.IsDone || Runtime.Scenes.RequestedIndex is not null) return;
            if (warmup.Error is not null) Runtime.Log.Error($"making the pictures and sounds failed: {warmup.Error}");
            else ContentWarmup.Join();
            Runtime.Destroy(Object);
            build?.Invoke(Runtime);
            build = null;
        }
    }
}
