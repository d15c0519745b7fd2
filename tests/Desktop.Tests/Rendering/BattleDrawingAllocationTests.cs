using System.Runtime.InteropServices;
using Brawler.Content;
using Brawler.Desktop.Rendering;
using Brawler.Engine.Audio;
using Brawler.Engine.Core;
using Microsoft.Xna.Framework;

namespace Brawler.Desktop.Tests.Rendering;

/// <summary>
/// Drawing a running battle makes no garbage, even while its texts change every frame: the clock
/// ticking, the combo counter, damage numbers rising and fading, the bars' figures. The battle is
/// an autoplay fight with a fixed seed, drawn in this process on SDL's offscreen driver.
/// </summary>
public sealed class BattleDrawingAllocationTests
{
    private const int Width = 1280;
    private const int Height = 720;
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
        UseOffscreenDriver();
        using var game = new BattleDrawing();
        game.Run();

        // The clock alone ticks once a second: 10 times in 600 frames.
        Assert.True(game.TextChanges >= MeasuredFrames / 60, $"the texts changed only {game.TextChanges} times in {MeasuredFrames} frames; the battle is not running");
        Assert.True(game.FramesWithTextsDrawn == MeasuredFrames, $"only {game.FramesWithTextsDrawn} of {MeasuredFrames} frames drew text");
        Assert.Equal(0, game.BytesAllocated);
    }

    private static void UseOffscreenDriver()
    {
        if (Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") is not null) return;
        Environment.SetEnvironmentVariable("SDL_VIDEODRIVER", "offscreen");
        // SDL reads the C environment, which Environment.SetEnvironmentVariable does not change on Linux.
        _ = SetEnv("SDL_VIDEODRIVER", "offscreen", 1);
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    private sealed class BattleDrawing : Microsoft.Xna.Framework.Game
    {
        private readonly string _dir = Path.Combine(Path.GetTempPath(), "brawler-draw-alloc-" + Guid.NewGuid().ToString("N"));
        private readonly Dictionary<Engine.UI.Text, string> _lastTexts = new(ReferenceEqualityComparer.Instance);
        private Runtime _runtime = null!;
        private FrameRenderer _renderer = null!;
        private int _frame;

        public BattleDrawing()
        {
            _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = Width, PreferredBackBufferHeight = Height, SynchronizeWithVerticalRetrace = false };
            IsFixedTimeStep = false;
        }

        public long BytesAllocated { get; private set; }
        public int TextChanges { get; private set; }
        public int FramesWithTextsDrawn { get; private set; }

        protected override void Initialize()
        {
            base.Initialize();
            _runtime = new Runtime(new RuntimeOptions(_dir) { Seed = Seed, ScreenWidth = Width, ScreenHeight = Height, AudioOutput = new HeadlessAudio { Recording = false } });
            Boot.Start(_runtime);
            GameLaunch.Open(_runtime, new LaunchRequest { Boss = Boss, Demo = true });
            _renderer = new FrameRenderer(GraphicsDevice, _runtime);
            _runtime.Ui.TextMeasurer = _renderer.Text;
            for (var i = 0; i < HeadlessFrames; i++) _runtime.Frame(1f / 60f);
        }

        protected override void Draw(GameTime gameTime)
        {
            _runtime.Frame(1f / 60f);
            var measured = _frame >= DrawnWarmup;
            var before = GC.GetAllocatedBytesForCurrentThread();
            _renderer.Draw();
            var after = GC.GetAllocatedBytesForCurrentThread();
            if (measured)
            {
                BytesAllocated += after - before;
                CountTextChanges();
            }
            base.Draw(gameTime);
            if (++_frame >= DrawnWarmup + MeasuredFrames) Exit();
        }

        /// <summary>Outside the measured drawing: which texts on screen differ from the last frame's.</summary>
        private void CountTextChanges()
        {
            var drewText = false;
            foreach (var item in _runtime.Ui.DrawList)
            {
                if (item.Text is not { } text || item.Rect.Y + item.Rect.Height < 0f || item.Rect.Y > Height) continue;
                drewText = true;
                if (_lastTexts.TryGetValue(text, out var last) && last != text.Value) TextChanges++;
                _lastTexts[text] = text.Value;
            }
            if (drewText) FramesWithTextsDrawn++;
        }

        protected override void UnloadContent()
        {
            _renderer.Dispose();
            try { Directory.Delete(_dir, recursive: true); }
            catch (IOException) { }
            base.UnloadContent();
        }
    }
}
