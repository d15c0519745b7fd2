using Brawler.Desktop.Fonts;
using Brawler.Engine.Core;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Brawler.Desktop.Rendering;

/// <summary>
/// Draws one frame: clear to the camera's background, then the world sprites, then the canvas,
/// all in one deferred sprite batch so draw calls happen only where the texture changes.
/// On SDL's offscreen driver the window surface keeps the size it was created with, so the
/// frame is drawn into a render target of the screen's size, which screenshots then read.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private static readonly XnaColor NoCameraColor = XnaColor.Black;

    /// <summary>
    /// Sprites the batch has room for from the start. It holds a whole frame between two radial
    /// fills (every glyph is a sprite), and growing it in a busy moment of a fight would allocate.
    /// </summary>
    private const int BatchCapacity = 2048;

    private readonly GraphicsDevice _device;
    private readonly Runtime _runtime;
    private readonly SpriteBatch _batch;
    private readonly CanvasDrawer _canvas;
    private readonly bool _offscreen;
    private RenderTarget2D? _target;

    public FrameRenderer(GraphicsDevice device, Runtime runtime)
    {
        _device = device;
        _runtime = runtime;
        _batch = new SpriteBatch(device, BatchCapacity);
        Textures = new TextureCache(device);
        World = new WorldRenderer(Textures);
        Text = TextDrawers.Create(device, runtime.Log);
        _canvas = new CanvasDrawer(device, Textures, Text);
        _offscreen = Hosting.OffscreenVideo.IsActive;
    }

    /// <summary>Where the last frame was drawn when it was not the back buffer.</summary>
    public RenderTarget2D? Target => _target;

    public TextureCache Textures { get; }
    public WorldRenderer World { get; }
    public ITextDrawer Text { get; }

    public void Draw()
    {
        if (_offscreen) BindTarget();
        var camera = _runtime.MainCamera;
        _device.Clear(camera is null ? NoCameraColor : Colors.Opaque(camera.Background));
        BatchSettings.Begin(_batch);
        World.Draw(_batch, _runtime);
        _canvas.Draw(_batch, _runtime);
        _batch.End();
        if (_offscreen) _device.SetRenderTarget(null);
        Textures.EndFrame();
    }

    private void BindTarget()
    {
        var w = _runtime.Screen.Width;
        var h = _runtime.Screen.Height;
        if (_target is null || _target.Width != w || _target.Height != h)
        {
            _target?.Dispose();
            _target = new RenderTarget2D(_device, w, h, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            BgraStorage.TryApply(_target);
        }
        _device.SetRenderTarget(_target);
    }


    public void Dispose()
    {
        _batch.Dispose();
        _target?.Dispose();
        _canvas.Dispose();
        Textures.Dispose();
        (Text as IDisposable)?.Dispose();
    }
}
