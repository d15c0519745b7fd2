/*
 * Checks when components receive their lifecycle calls as objects are built, switched off and
 * destroyed. Recording components write labelled entries into one journal per test, so the order
 * across several objects can be read from a single list. Create and enable entries appear as soon
 * as the object is built, start waits for the next step, and destruction waits for the end of a
 * frame.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Timing;

namespace Brawler.Engine.Tests.Core;

public class LifecycleTests : IDisposable
{
    private readonly EngineFixture _f = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Template_tree_is_created_parents_first_before_any_enable_then_started_next_frame()
    {
        var template = new Template("fighter", root =>
        {
            root.AddComponent(new RecordingComponent { Journal = _journal, Label = "root" });
            var body = root.CreateChild("body");
            body.AddComponent(new RecordingComponent { Journal = _journal, Label = "body" });
            body.CreateChild("hand").AddComponent(new RecordingComponent { Journal = _journal, Label = "hand" });
        });

        _f.Runtime.Instantiate(template, new Vector3(1, 2, 0));
        Assert.Equal(new[] { "root.create", "body.create", "hand.create", "root.enable", "body.enable", "hand.enable" }, _journal);

        _journal.Clear();
        _f.Step();
        // Frame calls follow the starts within the same step, so the comparison stops after three
        // entries.
        Assert.Equal(new[] { "root.start", "body.start", "hand.start" }, _journal.Take(3));
    }

    [Fact]
    public void Component_added_during_a_frame_starts_before_its_first_frame_call()
    {
        var spawner = _f.Runtime.CreateObject("spawner").AddComponent(new SpawnOnFrame { Journal = _journal, Label = "spawner" });
        _f.Step(); // spawner starts and, in its first frame call, adds a child component
        var child = _journal.Where(l => l.StartsWith("child.")).ToList();
        // The child is created and enabled inside the spawner's frame call, but gets neither start
        // nor frame in that same step.
        Assert.Equal(new[] { "child.create", "child.enable" }, child);

        _journal.Clear();
        _f.Step();
        var order = _journal.Where(l => l.StartsWith("child.")).ToList();
        Assert.Equal("child.start", order[0]);
        Assert.Contains("child.frame", order);
        Assert.True(spawner.Spawned);
    }

    private sealed class SpawnOnFrame : RecordingComponent
    {
        public bool Spawned;

        protected internal override void OnFrame()
        {
            // Without the flag the second step would add another child and mix its entries with
            // those under test.
            if (Spawned) return;
            Spawned = true;
            Object.AddComponent(new RecordingComponent { Journal = Journal, Label = "child" });
        }
    }

    [Fact]
    public void Deactivating_calls_disable_on_the_subtree_and_reactivating_enables_it_again()
    {
        var root = _f.Runtime.CreateObject("root");
        root.AddComponent(new RecordingComponent { Journal = _journal, Label = "root" });
        var child = root.CreateChild("child");
        child.AddComponent(new RecordingComponent { Journal = _journal, Label = "child" });
        _f.Step();
        _journal.Clear();

        root.SetActive(false);
        _f.Step();
        // The exact list also shows that the step made no frame call on the inactive tree.
        Assert.Equal(new[] { "root.disable", "child.disable" }, _journal);

        _journal.Clear();
        root.SetActive(true);
        // Read without a step in between: enabling is immediate, and no create call is repeated.
        Assert.Equal(new[] { "root.enable", "child.enable" }, _journal);
    }

    [Fact]
    public void Destroy_happens_at_the_end_of_the_frame_and_timed_destroy_after_scaled_seconds()
    {
        var now = _f.Runtime.CreateObject("now");
        now.AddComponent(new DestroyOnFrame { Journal = _journal, Label = "now" });
        var later = _f.Runtime.CreateObject("later");
        later.AddComponent(new RecordingComponent { Journal = _journal, Label = "later" });
        _f.Runtime.Destroy(later, 0.5f);

        _f.Step();
        // The object asked to be destroyed in its own frame call, yet its frame call finished and it ends after.
        var i = _journal.IndexOf("now.frame");
        Assert.True(i >= 0 && _journal.IndexOf("now.destroyed") > i);
        Assert.True(now.IsDestroyed);
        Assert.DoesNotContain(_f.Runtime.Roots, r => r == now);

        _f.Runtime.Clock.TimeScale = 0.5f;
        _f.Step(50); // 50 frames at half speed: 0.4166 s of game time
        Assert.False(later.IsDestroyed);
        // Twelve more frames add 0.1 s, so the total is 0.0167 + 0.4167 + 0.1 = 0.533 s, past the
        // 0.5 s asked for. Counted in unscaled time, the object would have gone during the 50
        // frames before.
        _f.Step(12);
        Assert.True(later.IsDestroyed);
    }

    private sealed class DestroyOnFrame : RecordingComponent
    {
        protected internal override void OnFrame()
        {
            base.OnFrame();
            Runtime.Destroy(Object);
            Note("asked");
        }
    }

    [Fact]
    public void Destroyed_object_stays_a_valid_reference_that_reports_it()
    {
        var obj = _f.Runtime.CreateObject("gone");
        var rec = obj.AddComponent(new RecordingComponent { Journal = _journal });
        _f.Step();
        _f.Runtime.Destroy(obj);
        // Destroy only queues the removal, so the object still reads as alive until a step has
        // run.
        Assert.False(obj.IsDestroyed);
        _f.Step();
        Assert.True(obj.IsDestroyed);
        Assert.True(rec.IsDestroyed);
        // Component lookup on a destroyed object gives null instead of throwing.
        Assert.Null(obj.GetComponent<RecordingComponent>());
        Assert.Equal(new[] { "c.disable", "c.destroyed" }, _journal.Where(l => l is "c.disable" or "c.destroyed"));
    }
}
