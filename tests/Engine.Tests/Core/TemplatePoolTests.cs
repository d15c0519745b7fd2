/*
 * Builds a small spark tree from a pooled template, lets it be destroyed, and checks what the next
 * Instantiate hands back. Destruction at the end of a step parks the tree and puts its fields
 * back; a later Instantiate of the same template gives out the same object with a different Life.
 * Spark changes its own state and removes itself, while the tests disturb the tree further with
 * new parents, moved children, running tweens and delayed destroys, none of which may reach the
 * next life.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.Timing;
using Brawler.Engine.Tweens;

namespace Brawler.Engine.Tests.Core;

/// <summary>
/// Pooled templates: a destroyed tree is parked and handed out again, and every life looks to its
/// components exactly like a fresh build (same calls in the same order, fields as built).
/// </summary>
public class TemplatePoolTests : IDisposable
{
    private readonly EngineFixture _f = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _f.Dispose();

    /// <summary>A flipbook-like spark: counts frames and time itself, and removes its object after a few frames.</summary>
    private sealed class Spark : Component
    {
        public int frame;
        public float timer;
        /// <summary>
        /// With the built value the object destroys itself in its third frame call, so Step(3)
        /// covers a whole life. Tests that need a longer one raise this to 1000.
        /// </summary>
        public int framesToLive = 3;
        public string look = "as built";
        public List<string> journal = null!;

        /// <summary>
        /// Records the field values along with the call, so a value left over from an earlier life
        /// makes the text differ.
        /// </summary>
        protected internal override void OnCreate() => journal.Add($"create frame={frame} timer={timer} look={look}");
        protected internal override void OnEnable() => journal.Add("enable");
        protected internal override void OnStart() => journal.Add("start");
        protected internal override void OnDisable() => journal.Add("disable");
        protected internal override void OnDestroyed() => journal.Add("destroyed");

        protected internal override void OnFrame()
        {
            frame++;
            timer += Clock.DeltaTime;
            if (frame == framesToLive) Runtime.Destroy(Object);
        }
    }

    /// <summary>
    /// Each call makes a template of its own, and parked trees are counted per template, so a test
    /// has to keep the one it got.
    /// </summary>
    private Template PooledSpark() => new("spark", root =>
    {
        root.AddComponent(new SpriteRenderer { SortingOrder = 5 });
        root.AddComponent(new Spark { journal = _journal });
        root.CreateChild("glow").AddComponent(new SpriteRenderer { SortingOrder = 4 });
    }) { Pooled = true };

    [Fact]
    public void A_reused_spark_starts_fresh_with_the_same_lifecycle_as_its_first_life()
    {
        var template = PooledSpark();
        var first = _f.Runtime.Instantiate(template, new Vector3(1f, 2f, 0f), mirrored: true);
        _f.Step(3);
        Assert.True(first.IsDestroyed);
        Assert.Equal(1, _f.Runtime.ParkedCount(template));
        // Copied, because the same list is cleared and then filled again by the second life.
        var firstLife = _journal.ToList();
        _journal.Clear();

        var second = _f.Runtime.Instantiate(template, new Vector3(-4f, 0.5f, 0f));
        _f.Step(3);

        Assert.Same(first, second);
        Assert.Equal(firstLife, _journal);
        Assert.Equal(new[] { "create frame=0 timer=0 look=as built", "enable", "start", "disable", "destroyed" }, firstLife);
        Assert.Equal(1, second.Life);
    }

    [Fact]
    public void A_reused_tree_is_put_back_as_built_wherever_its_last_life_left_it()
    {
        var template = PooledSpark();
        var spark = _f.Runtime.Instantiate(template, new Vector3(1f, 2f, 0f), mirrored: true);
        var glow = spark.Find("glow")!;
        var script = spark.GetComponent<Spark>()!;
        // Keeps the spark from removing itself during the ten steps, so the explicit Destroy below
        // is what ends this life.
        script.framesToLive = 1000;
        script.look = "changed";
        spark.LocalScale = new Vector2(3f, 3f);
        glow.LocalPosition = new Vector3(9f, 9f, 0f);
        glow.SetActive(false);
        spark.GetComponent<SpriteRenderer>()!.Color = Color.Black;
        _f.Step(10);
        _f.Runtime.Destroy(spark);
        _f.Step();

        var again = _f.Runtime.Instantiate(template, new Vector3(-4f, 0.5f, 0f));

        Assert.Same(spark, again);
        Assert.False(again.IsDestroyed);
        Assert.Equal(new Vector3(-4f, 0.5f, 0f), again.WorldPosition);
        Assert.False(again.Mirrored);
        Assert.Equal(Vector2.One, again.LocalScale);
        Assert.Same(glow, again.Find("glow"));
        Assert.True(glow.ActiveSelf);
        Assert.Equal(Vector3.Zero, glow.LocalPosition);
        Assert.Equal(Color.White, again.GetComponent<SpriteRenderer>()!.Color);
        // Read before any further step, so these are the values the second life begins with, not
        // ones it has already counted up.
        Assert.Equal((0, 0f, 3, "as built"), (script.frame, script.timer, script.framesToLive, script.look));
        Assert.Contains(_f.Runtime.Roots, r => r == again);
    }

    [Fact]
    public void A_reused_tree_draws_after_older_objects_as_a_new_one_would()
    {
        var template = PooledSpark();
        var spark = _f.Runtime.Instantiate(template, Vector3.Zero);
        _f.Step(3);
        // Created with the same sorting order while the spark is parked. If the reused renderer
        // kept its old place among equals, it would be drawn before this one.
        var older = _f.Runtime.CreateObject("older").AddComponent(new SpriteRenderer { SortingOrder = 5 });

        var again = _f.Runtime.Instantiate(template, Vector3.Zero).GetComponent<SpriteRenderer>()!;
        _f.Runtime.Renderers.SortForDrawing();

        var order = Enumerable.Range(0, _f.Runtime.Renderers.Count).Select(i => _f.Runtime.Renderers[i]).ToList();
        Assert.True(order.IndexOf(older) < order.IndexOf(again));
        // The tree has two renderers, on the root and on the glow; a higher count would mean the
        // earlier life left its entries behind.
        Assert.Equal(2, order.Count(r => r.Object == spark || r.Object.Parent == spark));
    }

    [Fact]
    public void A_kept_reference_reads_destroyed_while_parked_and_its_life_tells_the_lives_apart()
    {
        var template = PooledSpark();
        var spark = _f.Runtime.Instantiate(template, Vector3.Zero);
        var keptLife = spark.Life;
        _f.Step(3);

        Assert.True(spark.IsDestroyed);
        Assert.All(spark.Components, c => Assert.True(c.IsDestroyed));
        Assert.DoesNotContain(_f.Runtime.Roots, r => r == spark);

        _f.Runtime.Instantiate(template, Vector3.Zero);
        Assert.False(spark.IsDestroyed);
        // IsDestroyed reads false again after reuse, so a holder has to compare Life to learn that
        // the object has moved on.
        Assert.NotEqual(keptLife, spark.Life);
    }

    [Fact]
    public void A_parked_tree_keeps_nothing_of_the_scene_it_lived_in()
    {
        var template = PooledSpark();
        var canvas = _f.Runtime.CreateObject("canvas");
        var spark = _f.Runtime.Instantiate(template, Vector3.Zero, parent: canvas);
        var script = spark.GetComponent<Spark>()!;
        script.look = "a look from the old scene";
        _f.Step(3);

        Assert.True(spark.IsDestroyed);
        Assert.Null(spark.Parent);
        Assert.Empty(canvas.Children);
        // No second Instantiate has happened: fields go back when the tree is parked, so values
        // from the old scene are let go then and not at the next use.
        Assert.Equal("as built", script.look);
        Assert.True(script.IsDestroyed);
    }

    [Fact]
    public void A_delayed_destroy_asked_for_in_one_life_does_not_end_the_next()
    {
        var template = PooledSpark();
        var spark = _f.Runtime.Instantiate(template, Vector3.Zero);
        spark.GetComponent<Spark>()!.framesToLive = 1000;
        // Two requests for one life: the immediate one below parks the tree on the next step, and
        // this one is still outstanding when the second life begins. The 60 frames stepped later
        // are 1 s, well past its 0.5 s.
        _f.Runtime.Destroy(spark, 0.5f);
        _f.Runtime.Destroy(spark);
        _f.Step();

        var again = _f.Runtime.Instantiate(template, Vector3.Zero);
        // Parking put this back to 3, which would end the second life by itself and spoil the
        // check.
        again.GetComponent<Spark>()!.framesToLive = 1000;
        _f.Step(60);

        Assert.Same(spark, again);
        Assert.False(again.IsDestroyed);
    }

    [Fact]
    public void A_tween_left_running_on_a_parked_tree_does_not_move_its_next_life()
    {
        var template = PooledSpark();
        var spark = _f.Runtime.Instantiate(template, Vector3.Zero);
        spark.GetComponent<Spark>()!.framesToLive = 1000;
        spark.TweenPosition(new Vector2(10f, 0f), 2f);
        _f.Step(5);
        _f.Runtime.Destroy(spark);
        _f.Step();

        var again = _f.Runtime.Instantiate(template, new Vector3(-3f, 0f, 0f));
        again.GetComponent<Spark>()!.framesToLive = 1000;
        // The tween had 2 s to run and only about 0.1 s has passed, so one left over would still
        // be moving the object during these 30 frames.
        _f.Step(30);

        Assert.Equal(new Vector3(-3f, 0f, 0f), again.WorldPosition);
    }

    [Fact]
    public void Prepared_trees_run_no_lifecycle_call_until_handed_out_and_are_not_in_the_scene()
    {
        var template = PooledSpark();
        _f.Runtime.Prepare(template, 3);
        _f.Step();

        // The three trees are already built, yet their create calls are held back until a tree is
        // handed out.
        Assert.Empty(_journal);
        Assert.Equal(3, _f.Runtime.ParkedCount(template));
        Assert.Empty(_f.Runtime.Roots);
        Assert.Equal(0, _f.Runtime.Renderers.Count);

        _f.Runtime.Instantiate(template, Vector3.Zero);
        Assert.Equal(2, _f.Runtime.ParkedCount(template));
        // There is no start entry yet, because starting waits for a step.
        Assert.Equal(new[] { "create frame=0 timer=0 look=as built", "enable" }, _journal);
    }

    [Fact]
    public void A_tree_whose_child_was_taken_out_is_not_reused()
    {
        var template = PooledSpark();
        var spark = _f.Runtime.Instantiate(template, Vector3.Zero);
        spark.GetComponent<Spark>()!.framesToLive = 1000;
        var glow = spark.Find("glow")!;
        // The glow becomes a root of its own and outlives the spark. What remains no longer
        // matches what the template builds, so it is dropped instead of parked.
        glow.SetParent(null);
        _f.Runtime.Destroy(spark);
        _f.Step();

        var next = _f.Runtime.Instantiate(template, Vector3.Zero);

        Assert.NotSame(spark, next);
        Assert.False(glow.IsDestroyed);
        Assert.Equal(0, _f.Runtime.ParkedCount(template));
    }

    [Fact]
    public void An_unpooled_template_builds_a_new_tree_every_time()
    {
        var template = new Template("once", root => root.AddComponent(new SpriteRenderer()));
        var first = _f.Runtime.Instantiate(template, Vector3.Zero);
        _f.Runtime.Destroy(first);
        _f.Step();

        Assert.NotSame(first, _f.Runtime.Instantiate(template, Vector3.Zero));
        // Preparing means parking trees for later use, which an unpooled template does not do, so
        // the request is refused with an exception.
        Assert.Throws<ArgumentException>(() => _f.Runtime.Prepare(template, 1));
    }
}
