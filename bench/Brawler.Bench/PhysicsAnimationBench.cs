/*
 * Fills small headless scenes, drives the engine's physics and animation systems by hand, and
 * prints nanoseconds and allocated bytes per call. Run gives each figure a runtime of its own
 * through WithRuntime. There a scene is built, the system's non-public step is taken as a
 * delegate, and a closure around it goes to Measure, which runs it untimed first and then timed.
 * Objects must exist before the closure runs, since it only changes what is already there.
 */
using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Engine.Rendering;

namespace Brawler.Bench;

/// <summary>
/// Cost of one physics step with 40 colliders (half of them on moving bodies, passing through one
/// another) and of one animator advance (a fighter's machine walking, attacking, with a hit-box
/// window and events), each with the bytes allocated per call once warm.
/// </summary>
public static class PhysicsAnimationBench
{
    private const int Colliders = 40;
    private const int Animators = 20;
    private const int Warmup = 2000;
    private const int Iterations = 20000;
    private const float FrameTime = 1f / 60f;

    public static void Run(TextWriter output)
    {
        output.WriteLine("physics and animation (headless)");
        WithRuntime(rt => Report(output, $"physics step, {Colliders} colliders", MeasurePhysics(rt), "step"));
        WithRuntime(rt => Report(output, "animator advance, 1 animator", MeasureAnimation(rt, 1), "advance"));
        WithRuntime(rt => Report(output, $"animator advance, each of {Animators}", MeasureAnimation(rt, Animators), "advance"));
    }

    private static (double Ns, double Bytes) MeasurePhysics(Runtime rt)
    {
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < Colliders; i++)
        {
            var obj = rt.CreateObject("c" + i);
            // Neighbours stand 0.3 apart and are 0.6 wide, so they overlap in x from the start.
            // The row spans x from 0 to 11.7, inside the 0 to 12 range that Once holds the bodies
            // to.
            obj.LocalPosition = new Vector3(i * 0.3f, (i % 5) * 0.4f, 0f);
            obj.AddComponent<BoxCollider>().Size = new Vector2(0.6f, 0.8f);
            obj.AddComponent<ContactCounter>();
            // Even i get a body: 20 of the 40, ten moving right (i % 4 == 0) and ten moving left.
            if (i % 2 != 0) continue;
            var body = obj.AddComponent<Rigidbody>();
            body.GravityScale = 0f;
            body.Velocity = new Vector2(i % 4 == 0 ? 2f : -2f, 0f);
            bodies.Add(body);
        }
        var step = Internal<Action<float>>(rt.Physics, "Step");
        void Once()
        {
            step(0.02f);
            // Turning back at the ends keeps the bodies among the still colliders for all 22000
            // steps. At speed 2 a step of 0.02 covers 0.04, which bounds the overshoot.
            foreach (var b in bodies)
                if (b.Object.LocalPosition.X is < 0f or > 12f) b.Velocity = -b.Velocity;
        }
        return Measure(Once, 1);
    }

    private static (double Ns, double Bytes) MeasureAnimation(Runtime rt, int count)
    {
        var controller = FighterController(out var sprites);
        var animators = new Animator[count];
        for (var i = 0; i < count; i++)
        {
            var obj = rt.CreateObject("fighter" + i);
            obj.AddComponent<SpriteRenderer>();
            obj.AddComponent<EventCounter>();
            obj.CreateChild("hitbox").SetActive(false);
            animators[i] = obj.AddComponent<Animator>();
            animators[i].Controller = controller;
        }
        var advance = Internal<Action<float>>(rt.Animation, "Advance");
        var frame = 0;
        void Once()
        {
            frame++;
            for (var i = 0; i < animators.Length; i++)
            {
                // Seven frames of offset per animator keep them from all changing state in the
                // same frame: the attack falls on frame 120 for i = 0 and on frame 113 for i = 1.
                var phase = frame + i * 7;
                animators[i].SetBool("move", phase % 90 < 45);
                // atk is 1 for one frame in 120. Left at 1, it would meet the condition on idle
                // and move again and restart the attack once atk1 had ended.
                animators[i].SetInteger("atk", phase % 120 == 0 ? 1 : 0);
                if (phase % 300 == 0) animators[i].SetTrigger("damage");
            }
            advance(FrameTime);
        }
        GC.KeepAlive(sprites);
        return Measure(Once, count);
    }

    private static AnimatorController FighterController(out Sprite[] sprites)
    {
        var texture = new Texture("bench-frames", 8, 1);
        sprites = Enumerable.Range(0, 8).Select(i => new Sprite("f" + i, texture, new PixelRect(i, 0, 1, 1))).ToArray();
        var c = new ControllerBuilder("bench").Bool("move").Int("atk").Trigger("damage");
        c.State("idle", "idle", ClipBuilder.Frames("idle", sprites[..4], 0.12f).Loop()).Entry();
        c.State("move", "move", ClipBuilder.Frames("move", sprites[4..], 0.08f).Loop().Event(1, "Step").Event(3, "Step"));
        // Names tie the clip to the scene: "hitbox" is the child and "Step" the EventCounter
        // method that MeasureAnimation gives each fighter, so rename both sides together.
        c.State("atk1", "atk", ClipBuilder.Frames("atk1", sprites, 0.06f).Active("hitbox", 2, 4).Event(2, "Step").Event(8, "Step"));
        c.State("damage", "damage", ClipBuilder.Frames("damage", sprites[..2], 0.1f));
        c.FromAny().To("damage").When(Cond.Trigger("damage"));
        c.From("idle").To("atk1").When(Cond.IntEquals("atk", 1));
        c.From("move").To("atk1").When(Cond.IntEquals("atk", 1));
        c.From("idle").To("move").When(Cond.True("move"));
        c.From("move").To("idle").When(Cond.False("move"));
        c.From("atk1").To("idle").AtExit(1f);
        c.From("damage").To("idle").AtExit(1f);
        return c.Build();
    }

    private sealed class ContactCounter : Component
    {
        public int Calls;
        protected override void OnContactEnter(Collider other) => Calls++;
        protected override void OnContactStay(Collider other) => Calls++;
        protected override void OnContactExit(Collider other) => Calls++;
    }

    private sealed class EventCounter : Component
    {
        public int Steps;
        public void Step() => Steps++;
    }

    /// <summary>The engine steps its systems itself; the bench calls the same internal step directly.</summary>
    private static T Internal<T>(object target, string name) where T : Delegate =>
        target.GetType().GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<T>(target);

    /// <summary>
    /// Averages 20000 calls after 2000 uncounted ones. One call may do several units of work, given
    /// by perCall: with 20 animators the totals are divided by 400000. Only the calling thread's
    /// allocations are counted.
    /// </summary>
    private static (double Ns, double Bytes) Measure(Action once, int perCall)
    {
        for (var i = 0; i < Warmup; i++) once();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < Iterations; i++) once();
        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return (sw.Elapsed.TotalNanoseconds / Iterations / perCall, (double)bytes / Iterations / perCall);
    }

    private static void WithRuntime(Action<Runtime> body)
    {
        var dir = Path.Combine(Path.GetTempPath(), "brawler-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            body(new Runtime(new RuntimeOptions(dir) { Seed = 1 }).MakeCurrent());
        }
        finally
        {
            // A folder that is missing or still in use raises an IOException, dropped here so that
            // cleaning up does not replace the result or an earlier exception.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private static void Report(TextWriter output, string name, (double Ns, double Bytes) r, string unit) =>
        output.WriteLine($"  {name,-40} {r.Ns,12:F0} ns/{unit} {r.Bytes,10:F1} bytes/{unit}");
}
