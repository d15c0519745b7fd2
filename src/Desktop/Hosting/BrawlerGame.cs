using Brawler.Content;
using Brawler.Desktop.Audio;
using Brawler.Desktop.Branding;
using Brawler.Desktop.Input;
using Brawler.Desktop.Options;
using Brawler.Desktop.Rendering;
using Brawler.Desktop.Settings;
using Brawler.Engine.Diagnostics;
using Brawler.Desktop.Reports;
using Brawler.Engine.Core;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Brawler.Desktop.Hosting;

/// <summary>
/// The window: one engine frame per update, then the frame drawn. Full screen is borderless
/// (F11 or Alt+Enter); F12 saves a screenshot into the data folder. The desktop settings (keys,
/// volumes, the window's size and full screen) are read at start and written when they change
/// and at exit; --size overrides the remembered window. The engine keeps its own
/// fixed physics step, so updates run once per vsync with the real frame time (paced at 60 per
/// second on the offscreen driver, which has no vsync, and at the display's rate by
/// <see cref="FramePacer"/> where vsync is asked for but not honoured).
/// </summary>
public sealed class BrawlerGame : Microsoft.Xna.Framework.Game
{
    public const string Title = "Brawler";

    /// <summary>Logged once the first frame is on the screen, so start-up can be timed from outside.</summary>
    public const string FirstFrameLine = "window: first frame presented";
    private const string ScreenshotFolder = "screenshots";

    private readonly LaunchOptions _options;
    private readonly RunSession _session;
    private readonly GraphicsDeviceManager _graphics;
    private readonly HostKeys _hostKeys = new();
    private Runtime _runtime = null!;
    private FrameRenderer _renderer = null!;
    private SdlPointerEvents? _mouseEvents;
    private FramePacer? _pacer;
    private ContentHandover _handover = null!;
    private string? _pendingScreenshot;
    private long _framesRun;
    private (int Width, int Height) _windowedSize;
    private bool _applyingSize;
    private bool _presented;
    private readonly string? _settingsPath;
    private DesktopSettings _settings;

    public BrawlerGame(RunSession session)
    {
        _session = session;
        var options = _options = session.Options;
        _settingsPath = SettingsFile.PathIn(options.ConfigDirectory);
        var startupLog = new Log();
        startupLog.AddSink(Log.ConsoleSink);
        _settings = SettingsFile.Load(_settingsPath, startupLog);
        var (width, height) = options.SizeGiven ? (options.Width, options.Height) : (_settings.WindowWidth, _settings.WindowHeight);
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = true,
            HardwareModeSwitch = false,
            IsFullScreen = false,
        };
        BackBuffer.Configure(_graphics);
        IsFixedTimeStep = OffscreenVideo.IsActive;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / OffscreenVideo.FramesPerSecond);
        IsMouseVisible = true;
        Window.Title = Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        _windowedSize = (width, height);
    }

    protected override void Initialize()
    {
        base.Initialize();
        var audio = DesktopAudio.Open(_options.Mute, out var audioNote);
        _runtime = GameStartup.CreateRuntime(_options with { Width = _windowedSize.Width, Height = _windowedSize.Height }, audio, _session);
        if (audioNote is not null) _runtime.Log.Info(audioNote);
        WindowIcon.Apply(Window.Handle, _runtime.Log);
        _settings.ApplyTo(_runtime);
        _runtime.Input.Bindings.Changed += SaveSettings;
        _mouseEvents = SdlPointerEvents.TryStart(out var mouseNote);
        if (mouseNote is not null) _runtime.Log.Info(mouseNote);
        _runtime.InputSource = new DesktopInput(this, _options.Keys, _runtime.Clock, _mouseEvents);
        _session.GpuRenderer = GpuRenderer.Describe();
        _session.Attach(_runtime);
        _runtime.Log.Info($"gpu: {_session.GpuRenderer}");
        _renderer = new FrameRenderer(GraphicsDevice, _runtime);
        _runtime.Log.Info($"text: {_renderer.Text.Source}");
        _runtime.Ui.TextMeasurer = _renderer.Text;
        SyncScreenSize();
        // One line a scene, so whoever watches the window (a person or a test) knows what it shows.
        _runtime.Scenes.SceneLoaded += index => _runtime.Log.Info($"scene: {index} {_runtime.Scenes.CurrentName}");
        // Going to the background or being minimised pauses a running match.
        // A replay loses focus where the recorded run did, not where this window does.
        Deactivated += (_, _) =>
        {
            if (_session.Replay is null) _runtime.Screen.LoseFocus();
        };
        GameStartup.OpenFirstScene(_runtime, _options);
        if (_settings.FullScreen && !_options.SizeGiven) ToggleFullScreen();
        if (!IsFixedTimeStep) _pacer = new FramePacer(DisplayRefresh.Of(Window.Handle));
        _handover = new ContentHandover(_renderer.Textures, _runtime.Audio);
        // A battle opened straight away waits for the content in its first frame: generation's
        // memory is given back before that frame starts the music and puts the pictures up.
        ContentWarmup.AfterJoin = _ => _handover.Update();
    }

    protected override void Update(GameTime gameTime)
    {
        _pacer?.BeginFrame();
        _handover.Update();
        HandleHostKeys();
        SyncScreenSize();
        // A catching-up loop may update twice before it draws: the last frame asked for is the one drawn.
        // A background job due next frame that is still running: keep drawing and answering the
        // window rather than block in the frame, which would join it at the same frame anyway.
        var waiting = _runtime.Jobs.NextFrameMustWait;
        if (!waiting && !_session.ReplayFinished(_runtime) && (_options.Frames is not { } limit || _framesRun < limit))
        {
            // A paced frame is the headless runner's 1/60 s exactly. The time step in whole ticks is a
            // hair shorter, and a seeded run would drift a frame away from the same run headless.
            var live = IsFixedTimeStep ? HeadlessRunner.FrameTime : (float)gameTime.ElapsedGameTime.TotalSeconds;
            _runtime.Frame(_session.NextFrameTime(_runtime, live));
            _framesRun++;
        }
        if (_runtime.QuitRequested) Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        _renderer.Draw();
        var last = (_options.Frames is { } n && _framesRun >= n) || _session.ReplayFinished(_runtime);
        if (last && _options.ScreenshotPath is not null) _pendingScreenshot = _options.ScreenshotPath;
        if (_pendingScreenshot is not null)
        {
            SaveScreenshot(_pendingScreenshot);
            _pendingScreenshot = null;
        }
        base.Draw(gameTime);
        if (last) Exit();
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_presented) return;
        _presented = true;
        _runtime.Log.Info(FirstFrameLine);
        ContentWarmup.Release();
    }

    private void HandleHostKeys()
    {
        _hostKeys.Update(IsActive ? Keyboard.GetState() : default);
        if (_hostKeys.FullScreenPressed) ToggleFullScreen();
        if (_hostKeys.ScreenshotPressed)
            _pendingScreenshot = Path.Combine(_runtime.DataDirectory, ScreenshotFolder, $"brawler-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
    }

    /// <summary>Borderless full screen at the desktop's size, and back to the window's last size.</summary>
    private void ToggleFullScreen()
    {
        _graphics.HardwareModeSwitch = false;
        if (!_graphics.IsFullScreen)
        {
            _windowedSize = (Window.ClientBounds.Width, Window.ClientBounds.Height);
            var mode = GraphicsDevice.Adapter.CurrentDisplayMode;
            ApplySize(mode.Width, mode.Height, fullScreen: true);
        }
        else
        {
            ApplySize(_windowedSize.Width, _windowedSize.Height, fullScreen: false);
        }
        SaveSettings();
    }

    /// <summary>The keys as the game holds them, the volumes, and the window as the player left it.</summary>
    private void SaveSettings()
    {
        // A replay runs with the recorded run's keys and window; the player's settings stay as they are.
        if (_session.Replay is not null) return;
        if (!_graphics.IsFullScreen && Window.ClientBounds is { Width: >= DesktopSettings.MinimumWindow, Height: >= DesktopSettings.MinimumWindow } bounds)
            _windowedSize = (bounds.Width, bounds.Height);
        _settings = _settings.WithKeysOf(_runtime.Input.Bindings) with
        {
            MusicVolume = _runtime.AudioMix.Music,
            SoundVolume = _runtime.AudioMix.Sound,
        };
        // A --size run (every test's) leaves the remembered window alone.
        if (!_options.SizeGiven)
        {
            _settings = _settings with
            {
                WindowWidth = Math.Max(DesktopSettings.MinimumWindow, _windowedSize.Width),
                WindowHeight = Math.Max(DesktopSettings.MinimumWindow, _windowedSize.Height),
                FullScreen = _graphics.IsFullScreen,
            };
        }
        SettingsFile.Save(_settingsPath, _settings, _runtime.Log);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        SaveSettings();
        base.OnExiting(sender, args);
    }

    /// <summary>The player dragged the window's edge: the back buffer follows it.</summary>
    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_applyingSize || _graphics.IsFullScreen) return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        if (bounds.Width == _graphics.PreferredBackBufferWidth && bounds.Height == _graphics.PreferredBackBufferHeight) return;
        ApplySize(bounds.Width, bounds.Height, fullScreen: false);
    }

    private void ApplySize(int width, int height, bool fullScreen)
    {
        _applyingSize = true;
        try
        {
            _graphics.PreferredBackBufferWidth = width;
            _graphics.PreferredBackBufferHeight = height;
            _graphics.IsFullScreen = fullScreen;
            _graphics.ApplyChanges();
        }
        finally
        {
            _applyingSize = false;
        }
    }

    private void SyncScreenSize()
    {
        // A replay sets the screen to the size the recorded run had; the window only shows it.
        if (_session.Replay is not null) return;
        var pp = GraphicsDevice.PresentationParameters;
        if (pp.BackBufferWidth != _runtime.Screen.Width || pp.BackBufferHeight != _runtime.Screen.Height)
            _runtime.Screen.Resize(pp.BackBufferWidth, pp.BackBufferHeight);
    }

    private void SaveScreenshot(string path)
    {
        try
        {
            Screenshot.Save(GraphicsDevice, _renderer.Target, path);
            _runtime.Log.Info($"screenshot: {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _runtime.Log.Error($"could not write screenshot '{path}': {e.Message}");
        }
    }

    protected override void UnloadContent()
    {
        _renderer.Dispose();
        _mouseEvents?.Dispose();
        if (_runtime.Audio is IDisposable audio) audio.Dispose();
        base.UnloadContent();
    }
}
