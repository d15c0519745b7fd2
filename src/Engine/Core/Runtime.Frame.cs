/*
 * Drives the world through one frame at a time and holds the systems that frame works on. The
 * constructor runs InitSystems once, and after that each call to Frame advances the clock, starts
 * waiting components, catches physics up in fixed steps, then runs frame calls and the remaining
 * systems before destroys and a scene switch. Component calls share the _running list, which
 * StartPending fills and ProcessDestroys prunes. Exceptions from component calls and from the
 * guarded system steps go to ReportError, so the rest of the frame still runs.
 */
using Brawler.Engine.Animation;
using Brawler.Engine.Audio;
using Brawler.Engine.Hosting;
using Brawler.Engine.Input;
using Brawler.Engine.Jobs;
using Brawler.Engine.Physics;
using Brawler.Engine.Rendering;
using Brawler.Engine.Scenes;
using Brawler.Engine.Timing;
using Brawler.Engine.Tweens;
using Brawler.Engine.UI;

namespace Brawler.Engine.Core;

public sealed partial class Runtime
{
    /// <summary>
    /// Frame time not yet simulated, carried from one frame to the next; RunPhysicsSteps never
    /// leaves it negative.
    /// </summary>
    private float _physicsOwed;

    public Clock Clock { get; } = new();
    public Scheduler Scheduler { get; private set; } = null!;
    public BackgroundJobs Jobs { get; private set; } = null!;
    public GameRandom Random { get; private set; } = null!;
    public InputState Input { get; } = new();
    public IInputSource InputSource { get; set; } = new ScriptedInput();
    public IAudioOutput Audio { get; set; } = new HeadlessAudio();
    public AudioMix AudioMix { get; } = new();
    public IHostBridge? Host { get; set; }
    public Screen Screen { get; private set; } = null!;
    public RendererList Renderers { get; } = new();
    public Camera? MainCamera { get; internal set; }
    public SceneDirector Scenes { get; private set; } = null!;
    public PhysicsWorld Physics { get; } = new();
    public AnimationSystem Animation { get; } = new();
    public TweenSystem Tweens { get; } = new();
    public UiSystem Ui { get; } = new();

    /// <summary>Set by <see cref="Quit"/>; the host closes the program after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Errors thrown by game code and caught by the frame loop, for tests to assert on.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Raised with the log line each time the frame loop catches an error, after it is logged.</summary>
    public event Action<string>? ErrorCaught;

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Runs from the constructor after the property initializers, so Clock, Log and the default
    /// Audio already exist here.
    /// </summary>
    partial void InitSystems(RuntimeOptions options)
    {
        Scheduler = new Scheduler(Clock, Log);
        Jobs = new BackgroundJobs(Clock);
        Random = new GameRandom(options.Seed);
        Screen = new Screen(options.ScreenWidth, options.ScreenHeight);
        Scenes = new SceneDirector(this);
        if (options.AudioOutput is not null) Audio = options.AudioOutput;
        // Tested after the option is applied, so it covers both the default output and a headless
        // one passed in; an output assigned to Audio later does not get this frame source.
        if (Audio is HeadlessAudio headless) headless.FrameSource = () => Clock.FrameCount;
        Host = options.Host;
    }

    /// <summary>
    /// Runs one frame: background jobs due now joined (waited for if still running), input, starts, physics steps, frame calls, sequences and delayed calls,
    /// animation, tweens, pointer routing, destroys and scene switch. The host then draws.
    /// </summary>
    public void Frame(float realDelta)
    {
        Clock.BeginFrame(realDelta);
        Jobs.JoinDue();
        Input.Sample(InputSource);
        // Comes before physics and frame calls, so a component gets OnStart before its first
        // OnPhysicsStep or OnFrame.
        StartPending();
        RunPhysicsSteps();
        // The physics steps leave DeltaTime at FixedStep; OnFrame and later code must see the
        // whole frame's delta.
        Clock.DeltaTime = Clock.FrameDeltaTime;
        RunFrameCalls();
        try { Scheduler.Update(); } catch (Exception e) { ReportError("sequences", e); }
        try { Animation.Advance(Clock.FrameDeltaTime); } catch (Exception e) { ReportError("animation", e); }
        try { Tweens.Advance(Clock.FrameDeltaTime, Clock.UnscaledDeltaTime); } catch (Exception e) { ReportError("tweens", e); }
        try { Ui.RoutePointer(Input); } catch (Exception e) { ReportError("pointer", e); }
        ProcessDestroys();
        Scenes.ApplyPendingSwitch();
        Audio.Update();
    }

    /// <summary>
    /// With a FixedStep of 0.02, a frame of 0.05 runs two steps and carries 0.01 over.
    /// </summary>
    private void RunPhysicsSteps()
    {
        _physicsOwed += Clock.FrameDeltaTime;
        var steps = 0;
        // The small tolerance keeps float rounding from delaying a step that is due; the slightly
        // negative remainder it can leave is cleared below.
        while (_physicsOwed >= Clock.FixedStep - 1e-5f)
        {
            // At the cap the backlog is dropped, so one slow frame does not load the following
            // ones with catch-up steps.
            if (steps == Clock.MaxPhysicsStepsPerFrame)
            {
                _physicsOwed = 0f;
                break;
            }
            Clock.DeltaTime = Clock.FixedStep;
            // Destroy only queues and new components wait in _pendingStart, so neither changes
            // this list mid-loop.
            for (var i = 0; i < _running.Count; i++)
            {
                var c = _running[i];
                if (!c.IsActiveAndEnabled) continue;
                try { c.OnPhysicsStep(); }
                catch (Exception e) { ReportError(c, nameof(Component.OnPhysicsStep), e); }
            }
            try { Physics.Step(Clock.FixedStep); } catch (Exception e) { ReportError("physics", e); }
            _physicsOwed -= Clock.FixedStep;
            steps++;
        }
        if (_physicsOwed < 0f) _physicsOwed = 0f;
    }

    private void RunFrameCalls()
    {
        for (var i = 0; i < _running.Count; i++)
        {
            var c = _running[i];
            if (!c.IsActiveAndEnabled) continue;
            try { c.OnFrame(); }
            catch (Exception e) { ReportError(c, nameof(Component.OnFrame), e); }
        }
    }

    private void ReportError(string step, Exception e)
    {
        ErrorCount++;
        var line = $"{step} step failed: {e}";
        Log.Error(line);
        ErrorCaught?.Invoke(line);
    }

    /// <summary>
    /// Also used by StartPending for a failing OnStart; the message names the component and the
    /// call.
    /// </summary>
    internal void ReportError(Component c, string call, Exception e)
    {
        ErrorCount++;
        var line = $"{c}.{call} failed: {e}";
        Log.Error(line);
        ErrorCaught?.Invoke(line);
    }
}
