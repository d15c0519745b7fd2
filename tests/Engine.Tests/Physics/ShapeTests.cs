using System.Numerics;
using Brawler.Engine.Physics;

namespace Brawler.Engine.Tests.Physics;

public class ShapeTests : IDisposable
{
    private readonly PhysicsFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    // box A is 2 x 2 at the origin; box B is 1 x 1 at (x, y)
    [InlineData(1.4f, 0f, true)]
    [InlineData(1.6f, 0f, false)]   // apart
    [InlineData(1.5f, 0f, false)]   // edges touch: no overlap
    [InlineData(1.4f, 1.4f, true)]  // corner over corner
    [InlineData(0f, -1.6f, false)]
    public void Boxes_overlap_only_when_their_areas_intersect(float x, float y, bool overlap)
    {
        _f.Box("a", 0f, size: 2f);
        _f.Box("b", x, y);
        Assert.Equal(overlap, _f.StepOnce().Contains("a:enter:b:"));
    }

    [Theory]
    // circle of radius 1 at the origin against a 1 x 1 box at (x, y)
    [InlineData(1.4f, 0f, true)]
    [InlineData(1.6f, 0f, false)]
    [InlineData(1.3f, 1.3f, false)]  // corner (0.8, 0.8) lies outside, though the bounding squares overlap
    [InlineData(1.2f, 1.2f, true)]   // corner (0.7, 0.7) lies just inside
    [InlineData(0.9f, 0.9f, true)]   // corner (0.4, 0.4) lies inside
    public void A_circle_overlaps_a_box_when_the_nearest_point_of_the_box_is_inside_it(float x, float y, bool overlap)
    {
        var circle = _f.Runtime.CreateObject("circle");
        circle.AddComponent(new ContactProbe { Journal = _f.Journal });
        circle.AddComponent<CircleCollider>().Radius = 1f;
        _f.Box("b", x, y);
        Assert.Equal(overlap, _f.StepOnce().Contains("circle:enter:b:"));
    }

    [Theory]
    // A 1 x 1 box with offset (1, 0) on an object at the origin; probes at x = +1 and x = -1.
    [InlineData(1f, false, "right")]
    [InlineData(-1f, false, "left")]   // negative x scale mirrors the offset
    [InlineData(1f, true, "left")]     // so does a mirrored object
    [InlineData(-1f, true, "right")]   // both together cancel
    public void An_offset_is_mirrored_with_its_object(float scaleX, bool mirrored, string touched)
    {
        var fighter = _f.Runtime.CreateObject("fighter");
        fighter.LocalScale = new Vector2(scaleX, 1f);
        fighter.Mirrored = mirrored;
        var hand = fighter.CreateChild("hand");
        hand.AddComponent(new ContactProbe { Journal = _f.Journal });
        hand.AddComponent<BoxCollider>().Offset = new Vector2(1f, 0f);
        _f.Box("right", 1f, size: 0.5f);
        _f.Box("left", -1f, size: 0.5f);

        var reported = _f.StepOnce();

        Assert.Equal(new[] { $"hand:enter:{touched}:" }, reported.Where(r => r.StartsWith("hand:")));
    }

    [Fact]
    public void Offset_and_size_scale_with_the_world_scale_of_the_object()
    {
        var parent = _f.Runtime.CreateObject("parent");
        parent.LocalScale = new Vector2(-2f, 3f);
        var child = parent.CreateChild("child");
        child.LocalPosition = new Vector3(1f, 1f, 0f);
        var box = child.AddComponent<BoxCollider>();
        box.Offset = new Vector2(0.5f, 0.5f);
        box.Size = new Vector2(1f, 2f);

        Assert.Equal(new Vector2(-3f, 4.5f), box.WorldCenter);
        Assert.Equal(new Vector2(2f, 6f), box.WorldSize);
    }
}
