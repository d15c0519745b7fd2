using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;

namespace Brawler.Engine.Tests.Animation;

/// <summary>Receives animation events by name and writes them into a journal.</summary>
public sealed class EventReceiver : Component
{
    public List<string> Calls { get; } = new();

    public void A() => Calls.Add("A");
    public void B() => Calls.Add("B");
    public void C() => Calls.Add("C");
    public void End() => Calls.Add("End");
}

/// <summary>
/// A runtime with one animated object "fighter" (animator, sprite renderer, event receiver) and an
/// inactive child "hitbox". Frames last 1/64 s so that clip times add up exactly.
/// </summary>
public sealed class AnimationFixture : IDisposable
{
    public const float Dt = 1f / 64f;

    private readonly EngineFixture _engine = new();

    public AnimationFixture()
    {
        Runtime.Log.AddSink((_, message) => Logged.Add(message));
        Fighter = Runtime.CreateObject("fighter");
        Renderer = Fighter.AddComponent<SpriteRenderer>();
        Receiver = Fighter.AddComponent<EventReceiver>();
        Animator = Fighter.AddComponent<Animator>();
        Hitbox = Fighter.CreateChild("hitbox");
        Hitbox.SetActive(false);
        var texture = new Texture("frames", 8, 1);
        Sprites = Enumerable.Range(0, 8).Select(i => new Sprite("f" + i, texture, new PixelRect(i, 0, 1, 1))).ToArray();
    }

    public Runtime Runtime => _engine.Runtime;
    public SceneObject Fighter { get; }
    public SceneObject Hitbox { get; }
    public SpriteRenderer Renderer { get; }
    public EventReceiver Receiver { get; }
    public Animator Animator { get; }
    public Sprite[] Sprites { get; }
    public List<string> Logged { get; } = new();
    public List<string> Calls => Receiver.Calls;

    public static AnimationClip Clip(string name, float length, bool loop = false) => new ClipBuilder(name, length).Loop(loop).Build();

    public void Play(ControllerBuilder builder) => Animator.Controller = builder.Build();

    public void Step(int frames = 1, float dt = Dt)
    {
        for (var i = 0; i < frames; i++) Runtime.Frame(dt);
    }

    /// <summary>Steps until the state changes (at most <paramref name="limit"/> frames); returns the frames taken.</summary>
    public int StepUntilLeaving(string state, int limit = 1000)
    {
        for (var n = 1; n <= limit; n++)
        {
            Step();
            if (!Animator.IsName(state)) return n;
        }
        throw new InvalidOperationException($"still in '{state}' after {limit} frames");
    }

    public void Dispose() => _engine.Dispose();
}
