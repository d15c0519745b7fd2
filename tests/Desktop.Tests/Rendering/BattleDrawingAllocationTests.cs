using Brawler.Content;
using Brawler.Desktop.Rendering;
using Brawler.Desktop.Tests.Harness;
using Brawler.Engine.Audio;
using Brawler.Engine.Core;

namespace Brawler.Desktop.Tests.Rendering;

/// <summary>
/// Drawing a running battle makes no garbage, even while its texts change every frame: the clock
/// ticking, the combo counter, damage numbers rising and fading, the bars' figures. The battle is
/// an autoplay fight with a fixed seed, drawn in this process on SDL's offscreen driver.
/// </summary>
[Collection(InProcessGame.Name)]
public sealed class BattleDrawingAllocationTests
{
    private const int Seed = 16;
    private const int Boss = 4;
    /// <summary>Undrawn frames first: the "Ready" banner is over and the fight is on.</summary>
    private const int HeadlessFrames = 300;
    /// <summary>Then drawn frames that are not counted: each text size shown once, its glyphs made.</summary>
    private const int DrawnWarmup = 900;
    private const int MeasuredFrames = 600;

    [Fact]
    public void Drawing_a_battle_whose_texts_change_allocates_nothing()
    {
        var drawing = GraphicsThread.Run(() =>
        {
            using var battle = new BattleDrawing();
            battle.Run();
            return battle;
        });

        // The clock alone ticks once a second: 10 times in 600 frames.
        Assert.True(drawing.TextChanges >= MeasuredFrames / 60, $"the texts changed only {drawing.TextChanges} times in {MeasuredFrames} frames; the battle is not running");
        Assert.True(drawing.FramesWithTextsDrawn == MeasuredFrames, $"only {drawing.FramesWithTextsDrawn} of {MeasuredFrames} frames drew text");
        Assert.Equal(0, drawing.BytesAllocated);
    }

    private sealed class BattleDrawing : IDisposable
    {
        private readonly string _dir = Path.Combine(Path.GetTempPath(), "brawler-draw-alloc-" + Guid.NewGuid().ToString("N"));
        private readonly Dictionary<Engine.UI.Text, string> _lastTexts = new(ReferenceEqualityComparer.Instance);
        private readonly Runtime _runtime;
        private readonly FrameRenderer _renderer;

        public BattleDrawing()
        {
            _runtime = new Runtime(new RuntimeOptions(_dir) { Seed = Seed, ScreenWidth = OffscreenDevice.Width, ScreenHeight = OffscreenDevice.Height, AudioOutput = new HeadlessAudio { Recording = false } });
            Boot.Start(_runtime);
            GameLaunch.Open(_runtime, new LaunchRequest { Boss = Boss, Demo = true });
            _renderer = new FrameRenderer(OffscreenDevice.Device, _runtime);
            _runtime.Ui.TextMeasurer = _renderer.Text;
        }

        public long BytesAllocated { get; private set; }
        public int TextChanges { get; private set; }
        public int FramesWithTextsDrawn { get; private set; }

        public void Run()
        {
            for (var i = 0; i < HeadlessFrames; i++) _runtime.Frame(1f / 60f);
            for (var frame = 0; frame < DrawnWarmup + MeasuredFrames; frame++)
            {
                _runtime.Frame(1f / 60f);
                var measured = frame >= DrawnWarmup;
                var before = GC.GetAllocatedBytesForCurrentThread();
                _renderer.Draw();
                var after = GC.GetAllocatedBytesForCurrentThread();
                if (measured)
                {
                    BytesAllocated += after - before;
                    CountTextChanges();
                }
                OffscreenDevice.Step();
            }
        }

        /// <summary>Outside the measured drawing: which texts on screen differ from the last frame's.</summary>
        private void CountTextChanges()
        {
            var drewText = false;
            foreach (var item in _runtime.Ui.DrawList)
            {
                if (item.Text is not { } text || item.Rect.Y + item.Rect.Height < 0f || item.Rect.Y > OffscreenDevice.Height) continue;
                drewText = true;
                if (_lastTexts.TryGetValue(text, out var last) && last != text.Value) TextChanges++;
                _lastTexts[text] = text.Value;
            }
            if (drewText) FramesWithTextsDrawn++;
        }

        public void Dispose()
        {
            _renderer.Dispose();
            try { Directory.Delete(_dir, recursive: true); }
            catch (IOException) { }
        }
    }
}
