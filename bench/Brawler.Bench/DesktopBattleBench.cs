using System.Diagnostics;
using Brawler.Desktop.Rendering;
using Brawler.Engine.Core;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Brawler.Bench;

/// <summary>
/// A busy battle (autoplay, mid-fight) drawn at 1280x720 beside an empty scene drawn by the same
/// kind of renderer (a clear and a present): frames alternate, each measured from its engine frame
/// to the frame presented and the GPU done, with the processor time all the process's threads used
/// for it (Mesa's software rasteriser draws on threads of its own). Runs on SDL's offscreen driver
/// unless another video driver is set; under X11 the present is the window's real one.
/// </summary>
public static class DesktopBattleBench
{
    private const int Width = 1280;
    private const int Height = 720;
    /// <summary>
    /// Counted per scene: 600 battle and 600 empty frames make 1200 measured draws.
    /// </summary>
    private const int MeasuredFrames = 600;
    /// <summary>Pairs of frames drawn before measuring, so each text's font size has been drawn once (its glyphs made) as in a running battle.</summary>
    private const int DrawnWarmupFrames = 600;

    public static void Run(TextWriter output, int boss, int seed, int warmup)
    {
        OffscreenDriver.UseUnlessSet();
        SoftwareRasterizer.LimitThreads();
        output.WriteLine($"battle frame (desktop, 1280x720, autoplay against {2001 + boss}, from frame {warmup})");
        using var game = new BenchGame(boss, warmup);
        game.Run();
        game.Report(output);
    }


    private sealed class BenchGame : Microsoft.Xna.Framework.Game
    {
        private readonly int _boss;
        private readonly int _warmup;
        private readonly double[] _battleUpdate = new double[MeasuredFrames];
        private readonly double[] _battleDraw = new double[MeasuredFrames];
        private readonly double[] _emptyUpdate = new double[MeasuredFrames];
        private readonly double[] _emptyDraw = new double[MeasuredFrames];
        private readonly double[] _battleCpu = new double[MeasuredFrames];
        private readonly double[] _emptyCpu = new double[MeasuredFrames];
        private double _cpuStart;
        private readonly XnaColor[] _probe = new XnaColor[1];
        private readonly string _battleDir = Path.Combine(Path.GetTempPath(), "brawler-battle-draw-" + Guid.NewGuid().ToString("N"));
        private readonly string _emptyDir = Path.Combine(Path.GetTempPath(), "brawler-empty-draw-" + Guid.NewGuid().ToString("N"));
        private Runtime _battle = null!;
        private Runtime _empty = null!;
        private FrameRenderer _battleRenderer = null!;
        private FrameRenderer _emptyRenderer = null!;
        private GraphicsMetrics _battleMetrics;
        private long _battleDrawBytes;
        /// <summary>
        /// Starts at -1200 and counts up, so negative values mark the drawn warm-up and 0 is the
        /// first measured frame. The start is even, which keeps the battle on even numbers
        /// throughout.
        /// </summary>
        private int _frame = -2 * DrawnWarmupFrames;
        private long _start;
        private long _updated;

        public BenchGame(int boss, int warmup)
        {
            _boss = boss;
            _warmup = warmup;
            var graphics = new GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = Width,
                PreferredBackBufferHeight = Height,
                SynchronizeWithVerticalRetrace = false,
            };
            // The game's own back buffer, so the figures are the game's.
            BackBuffer.Configure(graphics);
            IsFixedTimeStep = false;
        }

        protected override void Initialize()
        {
            base.Initialize();
            _empty = BattleBench.Battle(_emptyDir, boss: null);
            _emptyRenderer = new FrameRenderer(GraphicsDevice, _empty);
            _battle = BattleBench.Battle(_battleDir, _boss);
            _battleRenderer = new FrameRenderer(GraphicsDevice, _battle);
            // Set before the warm-up frames, so text measured during them already goes through the
            // renderer that will draw it.
            _battle.Ui.TextMeasurer = _battleRenderer.Text;
            for (var i = 0; i < _warmup; i++) _battle.Frame(1f / 60f);
        }

        /// <summary>
        /// Does no engine work: the engine frame runs inside Draw, where it falls between the same
        /// two timestamps as the drawing it belongs to.
        /// </summary>
        protected override void Update(GameTime gameTime) => base.Update(gameTime);

        protected override void Draw(GameTime gameTime)
        {
            // Testing the low bit also works for negative numbers: -1 & 1 is 1, the empty scene,
            // where -1 % 2 would give -1.
            var battle = (_frame & 1) == 0;
            var runtime = battle ? _battle : _empty;
            var renderer = battle ? _battleRenderer : _emptyRenderer;
            // Two runtimes live in this process, so the one about to run has to be made current
            // before its frame.
            runtime.MakeCurrent();
            // Lets earlier GPU work finish before the clocks start, so that this frame is not
            // charged for it.
            WaitForGpu(renderer);
            _cpuStart = ProcessorTime.Seconds();
            _start = Stopwatch.GetTimestamp();
            runtime.Frame(1f / 60f);
            _updated = Stopwatch.GetTimestamp();
            // Taken after the engine frame, so the difference covers the renderer's allocations
            // alone.
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            renderer.Draw();
            if (battle && _frame >= 0) _battleDrawBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            // MonoGame resets these counters at each present, so they are copied before EndDraw.
            // Each battle frame overwrites the last, and Report prints the final one.
            if (battle) _battleMetrics = GraphicsDevice.Metrics;
            base.Draw(gameTime);
        }

        /// <summary>The present is part of the frame: on X11 it is where the picture reaches the window.</summary>
        protected override void EndDraw()
        {
            base.EndDraw();
            var battle = (_frame & 1) == 0;
            // Both frames of a pair share a slot: frames 0 and 1 go to index 0, frames 1198 and
            // 1199 to index 599. Warm-up frames give zero or negative values, which are never used
            // because the method returns first.
            var index = _frame / 2;
            WaitForGpu(battle ? _battleRenderer : _emptyRenderer);
            var done = Stopwatch.GetTimestamp();
            // The test sees the old number and the increment happens either way, so frame -1 is
            // discarded and leaves the counter at 0. Code below must use the index taken earlier,
            // since the counter already names the next frame.
            if (_frame++ < 0) return;
            (battle ? _battleCpu : _emptyCpu)[index] = (ProcessorTime.Seconds() - _cpuStart) * 1e6;
            (battle ? _battleUpdate : _emptyUpdate)[index] = Stopwatch.GetElapsedTime(_start, _updated).TotalMicroseconds;
            (battle ? _battleDraw : _emptyDraw)[index] = Stopwatch.GetElapsedTime(_updated, done).TotalMicroseconds;
            // The counter is already advanced, so it reaches 1200 just after frame 1199 has filled
            // the last slot.
            if (_frame >= MeasuredFrames * 2) Exit();
        }

        /// <summary>Reading a pixel back waits for the GPU, so a draw figure includes the rendering itself.</summary>
        private void WaitForGpu(FrameRenderer renderer)
        {
            var pixel = new Rectangle(0, 0, 1, 1);
            if (renderer.Target is { } target) target.GetData(0, pixel, _probe, 0, 1);
            else GraphicsDevice.GetBackBufferData(pixel, _probe, 0, 1);
        }

        public void Report(TextWriter output)
        {
            var bu = Median(_battleUpdate);
            var bd = Median(_battleDraw);
            var eu = Median(_emptyUpdate);
            var ed = Median(_emptyDraw);
            output.WriteLine($"  {"",-14} {"engine frame",14} {"draw+present",12} {"whole frame",12}");
            output.WriteLine($"  {"busy battle",-14} {bu,11:0.0} us {bd,9:0.0} us {bu + bd,9:0.0} us");
            output.WriteLine($"  {"empty scene",-14} {eu,11:0.0} us {ed,9:0.0} us {eu + ed,9:0.0} us");
            // With a battle at 400 + 800 us and an empty scene at 100 + 300 us, the whole-frame
            // ratio is 3.0x, and 1200 of the 16667 us in a 60 Hz frame is 7.2%.
            output.WriteLine($"  ratio battle/empty: whole frame {(bu + bd) / (eu + ed):0.0}x (target <= 3.0), drawing {bd / ed:0.0}x; battle frame = {(bu + bd) / 16667 * 100:0.0}% of a 60 Hz frame");
            var bc = Median(_battleCpu);
            var ec = Median(_emptyCpu);
            // Microseconds per frame times 60, over a million, gives cores kept busy: 2000 us is
            // 0.12 cores.
            output.WriteLine($"  processor time, all threads: busy battle {bc:0} us/frame, empty scene {ec:0} us/frame; at 60 frames per second {bc * 60 / 1e6:0.00} and {ec * 60 / 1e6:0.00} cores");
            output.WriteLine($"  battle per frame: {_battleMetrics.DrawCount} draw calls, {_battleMetrics.TextureCount} texture switches, {_battleMetrics.SpriteCount} sprites; drawing allocated {_battleDrawBytes / (double)MeasuredFrames:0} B/frame");
        }

        private static double Median(double[] values)
        {
            // Sorts a copy, leaving the samples in frame order. For 600 values it takes index 300,
            // the upper of the two middle ones.
            var sorted = values.ToArray();
            Array.Sort(sorted);
            return sorted[sorted.Length / 2];
        }

        protected override void UnloadContent()
        {
            _battleRenderer.Dispose();
            _emptyRenderer.Dispose();
            foreach (var dir in new[] { _battleDir, _emptyDir })
            {
                try { Directory.Delete(dir, recursive: true); }
                catch (IOException) { }
            }
            base.UnloadContent();
        }
    }
}
