/*
 * Hit box rules are checked without a battle: which tags a box reacts to, in which contact phase,
 * how often it reports, and how it travels. Tests build a box at Spot with MakeBox, build fighters
 * with MakeFighter, move them in or out with Place and run Physics so contacts are noticed.
 * Reports from the boxes collect in _reports, while triggeredObjectList shows what a box itself
 * remembers. The test framework makes a new instance for each test, so the world and the reports
 * start empty.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Game.Actors;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Hero;

/// <summary>Hit boxes on their own: a box and fighters made by hand in an empty world, inside the arena (fighters keep to it).</summary>
public sealed class HitBoxUnitTests : IDisposable
{
    private static readonly Vector2 Spot = new(5f, -1.2f);
    /// <summary>
    /// Four units from Spot on x, well clear of a box 1 wide and a body 0.5 wide.
    /// </summary>
    private const float Away = 1f;

    private readonly TestWorld _world = new();
    private readonly List<Actor> _reports = new();

    public void Dispose() => _world.Dispose();

    private Runtime Runtime => _world.Runtime;

    /// <summary>
    /// The box stands at Spot from the start, so a contact begins or ends only when a fighter is
    /// moved.
    /// </summary>
    private EffectTrigger MakeBox(TriggerType phase, TargetType side = TargetType.AI)
    {
        var box = Runtime.CreateObject("box");
        box.LocalPosition = new Vector3(Spot, 0f);
        box.AddComponent(new BoxCollider { Size = new Vector2(1f, 1f) });
        var trigger = box.AddComponent(new EffectTrigger { type = side, triggerType = phase });
        trigger.OnTriggerHandle += _reports.Add;
        return trigger;
    }

    /// <summary>A stand-in fighter: an actor on the root and a tagged body collider on a child.</summary>
    private (Actor Actor, SceneObject Body) MakeFighter(string bodyTag, bool withActor = true)
    {
        var root = Runtime.CreateObject("fighter");
        Actor? actor = withActor ? root.AddComponent(new Actor()) : null;
        var body = root.CreateChild("body");
        body.Tag = bodyTag;
        body.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 1f) });
        return (actor!, body);
    }

    /// <summary>
    /// Moving the root carries the child collider along; y stays level with the box, so x alone
    /// decides the overlap.
    /// </summary>
    private static void Place(SceneObject obj, float x) => obj.WorldPosition = new Vector3(x, Spot.Y, 0f);

    private void Physics(int frames = 3) => _world.Step(frames);

    [Fact]
    public void An_enter_box_reports_a_boss_once_per_activation()
    {
        var box = MakeBox(TriggerType.Enter);
        var (boss, body) = MakeFighter("AI");
        Place(boss.Object, Spot.X);
        Physics();
        Assert.Equal([boss], _reports);

        // Leaving and coming back does not report again, because the body stays in the box's list
        // after the contact has ended.
        Place(boss.Object, Away);
        Physics();
        Place(boss.Object, Spot.X);
        Physics();
        Assert.Single(_reports);
        Assert.Equal([body], box.triggeredObjectList);

        // Deactivating clears the list, so the next activation may report the same boss again. The
        // boss is still inside, and that standing overlap is enough for a second report.
        box.Object.SetActive(false);
        Assert.Empty(box.triggeredObjectList);
        box.Object.SetActive(true);
        Physics();
        Assert.Equal([boss, boss], _reports);
    }

    /// <summary>
    /// The match is on the exact tag: "AILeg" begins with "AI" but is ignored, and ignored
    /// colliders are not recorded either.
    /// </summary>
    [Theory]
    [InlineData("Hero")]
    [InlineData("HeroLeg")]
    [InlineData("AILeg")]
    [InlineData("")]
    public void A_box_aimed_at_the_boss_ignores_every_other_tag(string tag)
    {
        var box = MakeBox(TriggerType.Enter);
        var (other, _) = MakeFighter(tag);
        Place(other.Object, Spot.X);
        Physics();
        Assert.Empty(_reports);
        Assert.Empty(box.triggeredObjectList);
    }

    [Fact]
    public void A_box_aimed_at_the_hero_reports_the_hero_only()
    {
        MakeBox(TriggerType.Enter, TargetType.Hero);
        var (hero, _) = MakeFighter("Hero");
        var (boss, _) = MakeFighter("AI");
        Place(hero.Object, Spot.X);
        // Both fighters overlap the box at once, so the tag alone decides which is reported.
        Place(boss.Object, Spot.X);
        Physics();
        Assert.Equal([hero], _reports);
    }

    [Fact]
    public void An_exit_box_reports_when_the_contact_ends_not_when_it_begins()
    {
        MakeBox(TriggerType.Exit);
        var (boss, _) = MakeFighter("AI");
        Place(boss.Object, Spot.X);
        Physics();
        // The contact is already under way here; without this check a box that reported on entry
        // would pass too.
        Assert.Empty(_reports);
        Place(boss.Object, Away);
        Physics();
        Assert.Equal([boss], _reports);
    }

    [Fact]
    public void A_stay_box_reports_once_while_the_contact_lasts()
    {
        MakeBox(TriggerType.Stay);
        var (boss, _) = MakeFighter("AI");
        Place(boss.Object, Spot.X);
        // Ten frames of unbroken contact would give several reports if the box did not remember
        // what it had touched.
        Physics(10);
        Assert.Equal([boss], _reports);
    }

    /// <summary>
    /// The list takes the collider's object before an actor matters, so the two results differ: one
    /// entry recorded, no report.
    /// </summary>
    [Fact]
    public void A_tagged_collider_without_a_fighter_is_recorded_but_not_reported()
    {
        var box = MakeBox(TriggerType.Enter);
        var (_, body) = MakeFighter("AI", withActor: false);
        Place(body.Parent!, Spot.X);
        Physics();
        Assert.Empty(_reports);
        Assert.Equal([body], box.triggeredObjectList);
    }

    /// <summary>
    /// Repeats are tracked by collider object and not by fighter, so a body and a head both tagged
    /// "AI" give the same boss twice.
    /// </summary>
    [Fact]
    public void A_fighter_with_two_tagged_colliders_is_reported_once_for_each()
    {
        MakeBox(TriggerType.Enter);
        var (boss, _) = MakeFighter("AI");
        var second = boss.Object.CreateChild("head");
        second.Tag = "AI";
        second.AddComponent(new BoxCollider { Size = new Vector2(0.3f, 0.3f) });
        Place(boss.Object, Spot.X);
        Physics();
        Assert.Equal([boss, boss], _reports);
    }

    [Theory]
    [InlineData(ACTDriction.Left)]
    [InlineData(ACTDriction.Right)]
    public void A_travelling_box_moves_its_speed_in_its_direction_and_is_mirrored(ACTDriction dir)
    {
        var box = MakeBox(TriggerType.Enter);
        box.isMove = true;
        box.SetDirection(dir);
        var start = box.Object.WorldPosition.X;
        _world.Step(60);
        // Sixty steps carry the box four units, so facing left it ends at start - 4, within two
        // decimals. The mirroring is a scale of -1 on x.
        Assert.Equal((int)dir * 4f, box.Object.WorldPosition.X - start, 2);
        Assert.Equal(new Vector2((int)dir, 1f), box.Object.LocalScale);
        Assert.Equal(dir, box.direction);
    }

    [Fact]
    public void A_box_that_does_not_travel_stays_put()
    {
        var box = MakeBox(TriggerType.Enter);
        var start = box.Object.WorldPosition;
        _world.Step(30);
        Assert.Equal(start, box.Object.WorldPosition);
    }
}
