/*
 * Runs an engine frame repeatedly with nothing drawn and reports the mean time and bytes per
 * frame. Run hands Measure a function that fills the scene; Measure builds a fresh runtime in its
 * own temporary folder, warms it up, times the frames and deletes the folder. PopulateBusyScene
 * needs only a runtime, and its Mover components supply the work done in each frame.
 */
using System.Diagnostics;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;

namespace Brawler.Bench;

/// <summary>Headless cost of one engine frame: an empty scene, and 500 moving sprites with 50 components.</summary>
public static class CoreBench
{
    private const int Warmup = 600;
    private const int Frames = 6000;

    public static void Run(TextWriter output)
    {
        output.WriteLine("engine frame (headless)");
        Report(output, "empty scene", Measure(_ => { }));
        Report(output, "500 sprites + 50 components", Measure(PopulateBusyScene));
    }

    /// <summary>Fills a scene with 500 sprites, each moved every frame by one of 50 movers.</summary>
    public static void PopulateBusyScene(Runtime rt)
    {
        var texture = new Texture("bench", 64, 64);
        var sprite = new Sprite("bench", texture, new PixelRect(0, 0, 64, 64));
        rt.CreateObject("camera").AddComponent<Camera>();
        for (var m = 0; m < 50; m++)
        {
            var group = rt.CreateObject("group" + m);
            var mover = group.AddComponent<Mover>();
            for (var s = 0; s < 10; s++)
            {
                var child = group.CreateChild("s" + s);
                // Spreads each group along a row, x from -1.5 to 1.2, and stacks the 50 rows from
                // y = -2.5 to 2.4.
                child.LocalPosition = new Vector3(s * 0.3f - 1.5f, m * 0.1f - 2.5f, 0f);
                child.AddComponent<SpriteRenderer>().Sprite = sprite;
                mover.Items.Add(child);
            }
        }
    }

    private sealed class Mover : Component
    {
        public readonly List<SceneObject> Items = new();
        private float _phase;

        protected override void OnFrame()
        {
            _phase += Clock.DeltaTime;
            for (var i = 0; i < Items.Count; i++)
            {
                var p = Items[i].LocalPosition;
                // Adds a step of at most 0.01 units to the current position; the index shifts the
                // phase so that neighbours do not move in unison.
                Items[i].LocalPosition = p with { X = p.X + MathF.Sin(_phase + i) * 0.01f };
            }
        }
    }

    private static (double Ns, double Bytes) Measure(Action<Runtime> populate)
    {
        var dir = Path.Combine(Path.GetTempPath(), "brawler-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var rt = new Runtime(new RuntimeOptions(dir) { Seed = 1 }).MakeCurrent();
            populate(rt);
            for (var i = 0; i < Warmup; i++) rt.Frame(1f / 60f);
            // Read after the warm-up, so start-up allocations stay out, and it counts this thread
            // only.
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (var i = 0; i < Frames; i++)
            {
                rt.Frame(1f / 60f);
                // No renderer runs here, so the draw-order sort is called by hand to make it part
                // of the frame's cost.
                rt.Renderers.SortForDrawing();
            }
            sw.Stop();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            return (sw.Elapsed.TotalNanoseconds / Frames, (double)bytes / Frames);
        }
        finally
        {
            // An IOException while deleting is swallowed, so a folder still in use costs a
            // leftover directory and not the measurement.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    internal static void Report(TextWriter output, string name, (double Ns, double Bytes) r) =>
        output.WriteLine($"  {name,-40} {r.Ns,12:F0} ns/frame {r.Bytes,10:F1} bytes/frame");
}
