/*
 * Times two ways of drawing one moving scene inside a single MonoGame game, then prints median
 * times, allocations and draw-call counts. Initialize builds the engine scene and the resources of
 * both paths; from then on Update advances the engine and Draw runs one path, chosen by whether
 * _frame is even. Draw alone advances _frame, which also decides when warm-up ends, which sample
 * slot is filled and when the game exits. Report reduces the collected samples once the game loop
 * has returned.
 */
using System.Diagnostics;
using Vector3 = System.Numerics.Vector3;
using Brawler.Desktop.Rendering;
using Brawler.Engine.Audio;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Microsoft.Xna.Framework;
using GameTime = Microsoft.Xna.Framework.GameTime;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = Brawler.Engine.Rendering.Color;
using EngineTexture = Brawler.Engine.Rendering.Texture;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Brawler.Bench;

/// <summary>
/// The desktop cost of drawing 500 moving sprites (four atlases, 50 components moving them) at
/// 1280x720: our renderer against MonoGame drawing the same sprites straight from a list in one
/// sprite batch. Frames alternate between the two, so both see the same machine state. Runs on
/// SDL's offscreen driver unless another video driver is set.
/// </summary>
public static class DesktopBench
{
    private const int Width = 1280;
    private const int Height = 720;
    /// <summary>
    /// Counted over both paths together, so each gets 60 unrecorded frames.
    /// </summary>
    private const int WarmupFrames = 120;
    /// <summary>
    /// Counted per path: the run lasts 120 + 2 * 1200 = 2520 drawn frames.
    /// </summary>
    private const int MeasuredFrames = 1200;

    public static void Run(TextWriter output)
    {
        // Has to come before the game is constructed, because SDL picks its video driver when it
        // initialises.
        OffscreenDriver.UseUnlessSet();
        output.WriteLine("desktop drawing (500 sprites, 4 atlases, 50 components, 1280x720)");
        using var game = new BenchGame();
        game.Run();
        game.Report(output);
    }


    private sealed class BenchGame : Microsoft.Xna.Framework.Game
    {
        private const int Groups = 50;
        private const int SpritesPerGroup = 10;
        private const int Atlases = 4;
        private const int Cell = 64;

        private readonly GraphicsDeviceManager _graphics;
        /// <summary>
        /// _objects, _renderers and _directTextures are parallel: index i means the same sprite in
        /// all three, so a reordering must treat them alike.
        /// </summary>
        private readonly List<SceneObject> _objects = new();
        private readonly List<SpriteRenderer> _renderers = new();
        /// <summary>
        /// In these arrays slot i belongs to one pair of neighbouring frames, ours and then direct;
        /// _sort is filled on the direct frame of the pair.
        /// </summary>
        private readonly double[] _oursFull = new double[MeasuredFrames];
        private readonly double[] _directFull = new double[MeasuredFrames];
        private readonly double[] _oursSubmit = new double[MeasuredFrames];
        private readonly double[] _directSubmit = new double[MeasuredFrames];
        private readonly double[] _sort = new double[MeasuredFrames];
        private readonly XnaColor[] _probe = new XnaColor[1];
        private string _dataDir = "";
        private Runtime _runtime = null!;
        private FrameRenderer _ours = null!;
        private SpriteBatch _batch = null!;
        private RenderTarget2D _target = null!;
        private Texture2D[] _directTextures = null!;
        /// <summary>
        /// Overwritten on each frame of its path, so the report shows the counts of the last one
        /// drawn, not an average.
        /// </summary>
        private GraphicsMetrics _oursMetrics;
        private GraphicsMetrics _directMetrics;
        private int _frame;
        private long _updateBytes;
        private long _drawBytes;
        private long _directBytes;

        public BenchGame()
        {
            _graphics = new GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = Width,
                PreferredBackBufferHeight = Height,
                SynchronizeWithVerticalRetrace = false,
            };
            // With a fixed step MonoGame may run several updates for one draw to catch up, and the
            // per-frame update bytes, divided by the number of draws, would no longer be right.
            IsFixedTimeStep = false;
        }

        protected override void Initialize()
        {
            base.Initialize();
            _dataDir = Path.Combine(Path.GetTempPath(), "brawler-desktop-bench-" + Guid.NewGuid().ToString("N"));
            _runtime = new Runtime(new RuntimeOptions(_dataDir) { Seed = 1, ScreenWidth = Width, ScreenHeight = Height, AudioOutput = new HeadlessAudio { Recording = false } });
            _runtime.MakeCurrent();
            // Real desktop input is attached so that the bytes counted around the engine frame in
            // Update include reading it.
            _runtime.InputSource = new Brawler.Desktop.Input.DesktopInput(this);
            Populate(_runtime);
            _ours = new FrameRenderer(GraphicsDevice, _runtime);
            _batch = new SpriteBatch(GraphicsDevice);
            _target = new RenderTarget2D(GraphicsDevice, Width, Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            // Laid out as the game's own offscreen frame is, so the two draw into the same kind of target.
            Brawler.Desktop.Rendering.BgraStorage.TryApply(_target);
            _runtime.Frame(1f / 60f);
            // Filled after Populate has put _renderers in its final order, so that the indices
            // match. The textures come from our renderer's own store, which spares the direct path
            // a second set.
            _directTextures = new Texture2D[_renderers.Count];
            for (var i = 0; i < _renderers.Count; i++) _directTextures[i] = _ours.Textures.Get(_renderers[i].Sprite!.Texture);
        }

        private void Populate(Runtime rt)
        {
            var atlases = new Sprite[Atlases];
            for (var a = 0; a < Atlases; a++)
            {
                // Four cells side by side, 256x64 pixels; each atlas's sprite shows just one of
                // them.
                var texture = new EngineTexture("bench" + a, Cell * 4, Cell);
                for (var i = 0; i < texture.Pixels.Length; i++)
                {
                    var x = i % texture.Width % Cell - Cell / 2;
                    var y = i / texture.Width - Cell / 2;
                    // A disc of radius 64 / 2 - 2 = 30 pixels around the cell's centre, leaving a
                    // transparent rim so that filtering at the edge does not pick up the
                    // neighbouring cell's disc.
                    var inside = x * x + y * y < (Cell / 2 - 2) * (Cell / 2 - 2);
                    // The colour sums stay within a byte for a = 0..3 (60 * 3 + 40 = 220); a fifth
                    // atlas would give 280, which the cast wraps to 24.
                    texture.Pixels[i] = inside ? EngineTexture.Pack((byte)(60 * a + 40), 120, (byte)(200 - 40 * a), 255) : 0u;
                }
                atlases[a] = new Sprite("bench" + a, texture, new PixelRect(Cell * (a % 4), 0, Cell, Cell), 0.5f, 0.5f, 100f);
            }
            rt.CreateObject("camera").AddComponent<Camera>().OrthographicSize = 3.6f;
            for (var m = 0; m < Groups; m++)
            {
                var group = rt.CreateObject("group" + m);
                // Ten columns by five rows centred on the origin, x from -5.4 to 5.4 and y from
                // -2.4 to 2.4. Group 23 is column 3, row 2, at (-1.8, 0).
                group.LocalPosition = new Vector3(m % 10 * 1.2f - 5.4f, m / 10 * 1.2f - 2.4f, 0f);
                group.AddComponent<Mover>().Phase = m;
                for (var s = 0; s < SpritesPerGroup; s++)
                {
                    var child = group.CreateChild("s" + s);
                    child.LocalPosition = new Vector3(s % 5 * 0.2f - 0.4f, s / 5 * 0.3f, 0f);
                    var r = child.AddComponent<SpriteRenderer>();
                    r.Sprite = atlases[m % Atlases];
                    // The layer follows the atlas, so sorting by layer also gathers the sprites by
                    // texture: 130, 130, 120 and 120 of them for layers 0 to 3.
                    r.SortingLayer = m % Atlases;
                    r.Color = new EngineColor(1f, 1f, 1f, 0.9f);
                    _objects.Add(child);
                    _renderers.Add(r);
                }
            }
            // The direct path draws in the engine's order, so both make the same texture switches.
            var order = Enumerable.Range(0, _renderers.Count).OrderBy(i => _renderers[i].SortingLayer).ThenBy(i => i).ToArray();
            // Both arrays must be complete before the lists are cleared below, since these queries
            // read from those lists.
            var objects = order.Select(i => _objects[i]).ToArray();
            var renderers = order.Select(i => _renderers[i]).ToArray();
            _objects.Clear();
            _objects.AddRange(objects);
            _renderers.Clear();
            _renderers.AddRange(renderers);
        }

        protected override void Update(GameTime gameTime)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            _runtime.Frame(1f / 60f);
            // _frame still holds the number of frames drawn so far. Updates before frames of both
            // paths add to this one sum, hence the division by twice MeasuredFrames in Report.
            if (_frame >= WarmupFrames) _updateBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            base.Update(gameTime);
        }

        protected override void Draw(GameTime gameTime)
        {
            var ours = _frame % 2 == 0;
            // Frames 120 and 121 both give 0, and 2518 and 2519 both give 1199. During warm-up the
            // value can be negative, so it is used only behind the check on _frame below.
            var index = (_frame - WarmupFrames) / 2;
            // Start each measured frame with the GPU idle, so no frame pays for the one before.
            WaitForGpu(!ours);
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            if (ours) DrawOurs();
            else DrawDirect();
            // Taken before the GPU wait: the submit figure covers only the processor's work of
            // issuing the frame, while the full figure runs on until the pixel has been read back.
            var submitted = Stopwatch.GetTimestamp();
            if (_frame >= WarmupFrames)
            {
                if (ours) _drawBytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
                else _directBytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            }
            WaitForGpu(ours);
            var done = Stopwatch.GetTimestamp();
            if (ours) _oursMetrics = GraphicsDevice.Metrics;
            else _directMetrics = GraphicsDevice.Metrics;
            if (_frame >= WarmupFrames && index < MeasuredFrames)
            {
                // Run after both timestamps are taken, so this extra sort is not part of the
                // direct path's figures.
                if (!ours) _sort[index] = TimeSort();
                (ours ? _oursSubmit : _directSubmit)[index] = Stopwatch.GetElapsedTime(start, submitted).TotalMicroseconds;
                (ours ? _oursFull : _directFull)[index] = Stopwatch.GetElapsedTime(start, done).TotalMicroseconds;
            }
            _frame++;
            base.Draw(gameTime);
            if (_frame >= WarmupFrames + MeasuredFrames * 2) Exit();
        }

        private void DrawOurs() => _ours.Draw();

        /// <summary>The engine's draw-order sort, which our renderer runs every frame and the direct path does not.</summary>
        private double TimeSort()
        {
            var start = Stopwatch.GetTimestamp();
            _runtime.Renderers.SortForDrawing();
            return Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }

        /// <summary>Reading a pixel back waits for the GPU, so the full figure includes the rendering itself.</summary>
        private void WaitForGpu(bool ours)
        {
            var target = ours ? _ours.Target : DirectTarget;
            var pixel = new Microsoft.Xna.Framework.Rectangle(0, 0, 1, 1);
            if (target is not null) target.GetData(0, pixel, _probe, 0, 1);
            else GraphicsDevice.GetBackBufferData(pixel, _probe, 0, 1);
        }

        /// <summary>Where the direct path draws: wherever our renderer draws (a render target on the offscreen driver).</summary>
        private RenderTarget2D? DirectTarget => _ours.Target is null ? null : _target;

        private void DrawDirect()
        {
            // A null target selects the back buffer, which keeps this path on the same kind of
            // surface as our renderer.
            GraphicsDevice.SetRenderTarget(DirectTarget);
            GraphicsDevice.Clear(XnaColor.Black);
            var camera = _runtime.MainCamera!;
            var ppu = camera.PixelsPerUnit;
            var cam = camera.Object.WorldPosition;
            // Deferred mode keeps the order of the Draw calls and starts a new batch when the
            // texture changes, so the sorted lists decide the number of switches.
            _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
            for (var i = 0; i < _objects.Count; i++)
            {
                var sprite = _renderers[i].Sprite!;
                var p = _objects[i].WorldPosition;
                var region = sprite.Region;
                // Screen pixels per texture pixel: a camera at 50 pixels per unit and a sprite at
                // 100 give 0.5, drawing a 64-pixel cell 32 pixels wide.
                var scale = ppu / sprite.PixelsPerUnit;
                // World y points up and screen y down, so both the position and the pivot are
                // flipped vertically. A sprite at the camera's position lands at (640, 360), and
                // its origin, in texture pixels, is (32, 32) for the centred pivot.
                _batch.Draw(_directTextures[i],
                    new XnaVector2(Width * 0.5f + (p.X - cam.X) * ppu, Height * 0.5f - (p.Y - cam.Y) * ppu),
                    new Microsoft.Xna.Framework.Rectangle(region.X, region.Y, region.Width, region.Height),
                    Colors.Premultiplied(_renderers[i].Color), 0f,
                    new XnaVector2(region.Width * sprite.PivotX, region.Height * (1f - sprite.PivotY)),
                    scale, SpriteEffects.None, 0f);
            }
            _batch.End();
            GraphicsDevice.SetRenderTarget(null);
        }

        public void Report(TextWriter output)
        {
            Line(output, "frame, submit only", _oursSubmit, _directSubmit);
            Line(output, "frame, with rendering", _oursFull, _directFull);
            output.WriteLine($"  of which the engine's draw-order sort: {Median(_sort):0.0} us");
            output.WriteLine($"  allocated per frame: engine frame with desktop input {_updateBytes / (2.0 * MeasuredFrames):0} B, our drawing {_drawBytes / (double)MeasuredFrames:0} B, direct drawing {_directBytes / (double)MeasuredFrames:0} B");
            output.WriteLine($"  per frame, ours:   {_oursMetrics.DrawCount} draw calls, {_oursMetrics.TextureCount} texture switches, {_oursMetrics.SpriteCount} sprites");
            output.WriteLine($"  per frame, direct: {_directMetrics.DrawCount} draw calls, {_directMetrics.TextureCount} texture switches, {_directMetrics.SpriteCount} sprites");
        }

        private static void Line(TextWriter output, string what, double[] ours, double[] direct)
        {
            // The printed ratio is that of the two medians, not a median of per-pair ratios.
            var o = Median(ours);
            var d = Median(direct);
            output.WriteLine($"  {what,-24} ours {o,8:0.0} us   direct {d,8:0.0} us   ratio ours/direct {o / d:0.00} (target <= 1.10)");
        }

        private static double Median(double[] values)
        {
            // Sorts a copy, so the samples keep their frame order. With 1200 values it returns
            // element 600, the upper of the two middle ones; an empty array would throw.
            var sorted = values.ToArray();
            Array.Sort(sorted);
            return sorted[sorted.Length / 2];
        }

        protected override void UnloadContent()
        {
            _ours.Dispose();
            _batch.Dispose();
            _target.Dispose();
            // A folder that is already gone or still in use raises an IOException, which is
            // ignored so that cleaning up does not fail the run.
            try { Directory.Delete(_dataDir, recursive: true); }
            catch (IOException) { }
            base.UnloadContent();
        }

        private sealed class Mover : Component
        {
            /// <summary>
            /// An offset in seconds added to the clock; each group gets its own index, so the
            /// groups do not move in step.
            /// </summary>
            public float Phase { get; set; }

            protected override void OnFrame()
            {
                var t = Clock.Time + Phase;
                var p = Object.LocalPosition;
                // The step, at most 0.01 units per axis, is added to the last position, so the
                // path builds up frame by frame. Only the group is moved, and its ten sprites
                // follow as its children.
                Object.LocalPosition = p with { X = p.X + MathF.Sin(t * 2f) * 0.01f, Y = p.Y + MathF.Cos(t * 1.7f) * 0.01f };
            }
        }
    }
}
