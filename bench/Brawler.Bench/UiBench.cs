/*
 * Runs the same number of frames on headless runtimes with different contents and reports what
 * each content adds to an empty frame. Run calls Measure for each scene; Measure makes a fresh
 * runtime, lets the given action fill it, then steps it, building the draw list and moving the
 * pointer if asked. BuildGallery supplies the interface and StartTweens the tweens. The empty
 * result is the baseline that Report subtracts, so it is measured before the rows are printed.
 */
using System.Diagnostics;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Input;
using Brawler.Engine.Rendering;
using Brawler.Engine.Tweens;
using Brawler.Engine.UI;

namespace Brawler.Bench;

/// <summary>
/// Cost of the interface per frame on a gallery-sized canvas (about 60 widgets: cards, bars,
/// buttons, texts with markup, a grid, a joystick), and of running tweens, side by side with an
/// empty frame so the figures read as ratios.
/// </summary>
public static class UiBench
{
    private const int Warmup = 600;
    private const int Frames = 6000;
    private const int Cards = 6;
    private const int Icons = 8;
    private const int Tweens = 60;

    public static void Run(TextWriter output)
    {
        output.WriteLine("interface (headless)");
        // One untimed round first, so every figure is of compiled code, not of the first JIT tier.
        Measure(rt => BuildGallery(rt), drawEachFrame: true, movePointer: true);
        Measure(StartTweens, drawEachFrame: false, movePointer: false);
        // The empty frame builds no draw list, so the gallery rows include that cost. The gap
        // between walk and walkAndPointer is what the moving pointer adds.
        var empty = Measure(_ => { }, drawEachFrame: false, movePointer: false);
        var walk = Measure(rt => BuildGallery(rt), drawEachFrame: true, movePointer: false);
        var walkAndPointer = Measure(rt => BuildGallery(rt), drawEachFrame: true, movePointer: true);
        var tweens = Measure(StartTweens, drawEachFrame: false, movePointer: false);
        CoreBench.Report(output, "empty frame", empty);
        Report(output, $"gallery ({WidgetCount} widgets): frame + layout + walk", walk, empty);
        Report(output, "gallery, pointer moving: + routing pass", walkAndPointer, empty);
        Report(output, $"{Tweens} tweens running (moves, shakes, sequences)", tweens, empty);
    }

    /// <summary>
    /// The graphics counted by the last BuildGallery, 59 with these constants: 30 on the cards, 8
    /// in the bars, 10 on the buttons, 8 icons, the tip and 2 for the joystick. It is 0 until a
    /// gallery is built, so Run reads it after measuring.
    /// </summary>
    private static int WidgetCount { get; set; }

    private const double FrameBudgetNs = 1e9 / 60.0;

    /// <summary>
    /// The ns and bytes columns show the whole frame; only the share has the baseline taken off.
    /// The budget is about 16.67 ms, so 166667 ns above the baseline prints as 1 percent. Noise can
    /// turn a tiny share negative.
    /// </summary>
    private static void Report(TextWriter output, string name, (double Ns, double Bytes) r, (double Ns, double Bytes) baseline) =>
        output.WriteLine($"  {name,-52} {r.Ns,10:F0} ns/frame {r.Bytes,8:F1} bytes/frame  {(r.Ns - baseline.Ns) / FrameBudgetNs,8:P3} of a 60 Hz frame");

    /// <summary>A boss-select-like screen plus a battle HUD on one canvas.</summary>
    public static Canvas BuildGallery(Runtime rt)
    {
        var atlas = new Texture("ui", 256, 256);
        var panel = new Sprite("panel", atlas, new PixelRect(0, 0, 64, 64));
        var icon = new Sprite("icon", atlas, new PixelRect(64, 0, 32, 32));
        var canvas = rt.CreateObject("canvas").AddComponent<Canvas>();
        var count = 0;

        RectTransform Box(string name, SceneObject parent, Vector2 position, Vector2 size)
        {
            var rect = rt.CreateObject(name, parent).AddComponent<RectTransform>();
            rect.AnchoredPosition = position;
            rect.SizeDelta = size;
            return rect;
        }

        // Images and texts are added through here so that count stays right; Button, GridLayout
        // and Joystick are added directly and are not counted.
        T Widget<T>(RectTransform rect) where T : Graphic, new()
        {
            count++;
            return rect.Object.AddComponent<T>();
        }

        for (var c = 0; c < Cards; c++)
        {
            var card = Box("card" + c, canvas.Object, new Vector2(-450f + c * 180f, 60f), new Vector2(160f, 240f));
            var frame = Widget<Image>(card);
            frame.Sprite = panel;
            frame.Type = ImageType.Sliced;
            frame.Border = new SliceBorder(8f, 8f, 8f, 8f);
            card.Object.AddComponent<Button>();
            Widget<Image>(Box("portrait", card.Object, new Vector2(0f, 30f), new Vector2(120f, 120f))).Sprite = icon;
            Widget<Image>(Box("lock", card.Object, Vector2.Zero, new Vector2(60f, 60f))).Sprite = icon;
            Widget<Image>(Box("score", card.Object, new Vector2(50f, 90f), new Vector2(40f, 40f))).PreserveAspect = true;
            var price = Widget<Text>(Box("price", card.Object, new Vector2(0f, -95f), new Vector2(140f, 30f)));
            price.Value = c == 0 ? "Free" : $"<color=#FFC300FF>{c * 300}</color>";
            price.Alignment = TextAnchor.MiddleCenter;
        }
        foreach (var side in new[] { -1f, 1f })
        {
            var bars = Box(side < 0 ? "HeroBarManager" : "AIBarManager", canvas.Object, new Vector2(side * 400f, 320f), new Vector2(400f, 60f));
            foreach (var (name, y) in new[] { ("hp", 10f), ("mp", -15f) })
            {
                var bar = Widget<Image>(Box(name + "_bar", bars.Object, new Vector2(0f, y), new Vector2(360f, 18f)));
                bar.Type = ImageType.Filled;
                bar.FillAmount = 0.7f;
                Widget<Text>(Box(name + "_text", bars.Object, new Vector2(0f, y), new Vector2(360f, 18f))).Value = "80/100";
            }
        }
        foreach (var name in new[] { "attack", "skill1", "skill2", "skill3", "dodge" })
        {
            // The running count also sets the position: it is 38 at the first button and grows by
            // two per pass, so the buttons stand at x = 414, 420, 426, 432 and 438 and overlap.
            var b = Box(name, canvas.Object, new Vector2(300f + count * 3f, -250f), new Vector2(90f, 90f));
            Widget<Image>(b).Sprite = icon;
            b.Object.AddComponent<Button>();
            var mask = Widget<Image>(Box("mask", b.Object, Vector2.Zero, new Vector2(90f, 90f)));
            mask.Type = ImageType.Filled;
            mask.FillMethod = FillMethod.Radial360;
            mask.FillAmount = 0.4f;
        }
        var grid = Box("otherGameIcon", canvas.Object, new Vector2(0f, -200f), new Vector2(300f, 200f)).Object.AddComponent<GridLayout>();
        // Eight icons in four columns make two rows; a row needs 4 * 60 + 3 * 10 = 270 of the 300
        // width.
        grid.FixedColumnCount = 4;
        grid.CellSize = new Vector2(60f, 60f);
        grid.Spacing = new Vector2(10f, 10f);
        for (var i = 0; i < Icons; i++) Widget<Image>(Box("icon" + i, grid.Object, Vector2.Zero, Vector2.One)).Sprite = icon;
        var tip = Widget<Text>(Box("tip", canvas.Object, new Vector2(0f, -320f), new Vector2(900f, 60f)));
        tip.Value = "Tip: chain <color=#FFC300>three hits</color> into a combo, then dodge before the boss answers. Heavy hits launch.";
        var ring = Box("joystick", canvas.Object, new Vector2(-450f, -180f), new Vector2(200f, 200f));
        Widget<Image>(ring);
        var stick = ring.Object.AddComponent<Joystick>();
        var thumb = Box("thumb", ring.Object, Vector2.Zero, new Vector2(70f, 70f));
        Widget<Image>(thumb);
        stick.Thumb = thumb;
        WidgetCount = count;
        return canvas;
    }

    private static void StartTweens(Runtime rt)
    {
        // Each object carries a move, a shake and a sequence, so 20 objects make 60 tweens. Keep
        // Tweens a multiple of 3, or the printed number will exceed what runs.
        for (var i = 0; i < Tweens / 3; i++)
        {
            var o = rt.CreateObject("t" + i);
            // Looping keeps the tweens running: warm-up and timing cover 6600 frames, or 110
            // seconds of game time, and a single 2 second move would be over before timing starts.
            o.TweenPosition(new Vector2(i, 1f), 2f).Loops(-1, LoopType.Yoyo);
            o.TweenShakePosition(3f, 0.2f, 10).Loops(-1);
            rt.Tweens.Sequence()
                .Append(o.TweenScale(1.2f, 0.2f).Ease(Ease.OutBack))
                .AppendInterval(0.1f)
                .Loops(-1);
        }
    }

    private static (double Ns, double Bytes) Measure(Action<Runtime> populate, bool drawEachFrame, bool movePointer)
    {
        var dir = Path.Combine(Path.GetTempPath(), "brawler-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var rt = new Runtime(new RuntimeOptions(dir) { Seed = 1 }).MakeCurrent();
            var input = new ScriptedInput();
            rt.InputSource = input;
            populate(rt);
            var frame = 0;
            void Step()
            {
                // Set before rt.Frame so that the same frame sees the new position. The pointer
                // sweeps x from 200 to 999 and y from 200 to 499, and the two wrap at different
                // frames, so its path shifts.
                if (movePointer) input.PointerPosition = new Vector2(200f + frame % 800, 200f + frame % 300);
                frame++;
                rt.Frame(1f / 60f);
                if (drawEachFrame) rt.Ui.BuildDrawList();
            }
            for (var i = 0; i < Warmup; i++) Step();
            // Read after the warm-up, so building the scene is not counted. The stopwatch created
            // next is, but spread over 6000 frames it is too small for the one decimal printed.
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (var i = 0; i < Frames; i++) Step();
            sw.Stop();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            return (sw.Elapsed.TotalNanoseconds / Frames, (double)bytes / Frames);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
