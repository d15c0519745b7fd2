using System.Globalization;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;

namespace Brawler.Content.Scenes;

// The first start paints every picture and makes every sound on worker threads. Until they are
// ready the menu shows how far they have got, with plain shapes and text that need none of them,
// and then builds itself in place.
public static partial class MainMenuScene
{
    public const string BootObject = "Boot";
    public const string BootLabel = "Preparing the arena";
    public static readonly Color BootBackground = new(0.07f, 0.06f, 0.12f);
    public static readonly Color BootTrough = new(0.16f, 0.15f, 0.26f);
    public static readonly Color BootFill = new(1f, 0.78f, 0.29f);
    public static readonly Vector2 BootBarSize = new(640f, 18f);

    /// <summary>Logged once the menu's buttons exist, so start-up can be timed from outside.</summary>
    public const string ReadyLine = "main menu: ready";

    private static void BuildWhenReady(Runtime runtime, Action<Runtime> build)
    {
        build += r => r.Log.Info(ReadyLine);
        if (ContentWarmup.IsDone)
        {
            build(runtime);
            return;
        }
        var boot = runtime.CreateObject(BootObject);
        boot.AddComponent(new Canvas());
        HudWidgets.Stretch(boot, "background").AddComponent(new Image { Color = BootBackground, RaycastTarget = false });
        HudWidgets.Rect(boot, "trough", HudWidgets.Centre, HudWidgets.Centre, Vector2.Zero, BootBarSize).AddComponent(new Image { Color = BootTrough, RaycastTarget = false });
        // The bar is drawn before the gate's first frame, so it starts at the progress made so far.
        var fill = HudWidgets.Rect(boot, "fill", HudWidgets.Centre, new Vector2(0f, 0.5f), new Vector2(-BootBarSize.X * 0.5f, 0f), BarSize(ContentWarmup.Progress))
            .AddComponent(new Image { Color = BootFill, RaycastTarget = false });
        var label = HudWidgets.Label(HudWidgets.Rect(boot, "label", HudWidgets.Centre, HudWidgets.Centre, new Vector2(0f, 44f), new Vector2(800f, 40f)),
            28f, TextAnchor.MiddleCenter, Color.White, LabelFor(Percent(ContentWarmup.Progress)));
        boot.AddComponent(new ContentGate { fill = fill, label = label, build = build });
    }

    private static Vector2 BarSize(float progress) => BootBarSize with { X = BootBarSize.X * Math.Clamp(progress, 0f, 1f) };

    private static int Percent(float progress) => (int)(Math.Clamp(progress, 0f, 1f) * 100f);

    private static string LabelFor(int percent) => BootLabel + "  " + percent.ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>Shows the warm-up's progress, then removes itself and builds the screen it stood in for.</summary>
    private sealed class ContentGate : Component
    {
        public Image? fill;
        public Text? label;
        public Action<Runtime>? build;
        private int _shownPercent = -1;

        protected override void OnFrame()
        {
            var progress = ContentWarmup.Progress;
            if (fill?.GetComponent<RectTransform>() is { } rect) rect.SizeDelta = BarSize(progress);
            var percent = Percent(progress);
            if (label is not null && percent != _shownPercent)
            {
                _shownPercent = percent;
                label.Value = LabelFor(percent);
            }
            if (!ContentWarmup.IsDone || Runtime.Scenes.RequestedIndex is not null) return;
            Runtime.Destroy(Object);
            build?.Invoke(Runtime);
            build = null;
        }
    }
}
