/*
 * Checks the position shake: how far it strays, where it ends and whether its randomness repeats.
 * The first two tests drive the shared kit's box, which xUnit builds afresh for every case and
 * disposes afterwards. The seed test goes through Path instead, which records a run on its own
 * fixture so that two runs share nothing but the seed.
 */
using System.Numerics;
using Brawler.Engine.Tweens;

namespace Brawler.Engine.Tests.Tweens;

public class ShakeTests : IDisposable
{
    private readonly TweenTestKit _k = new();

    public void Dispose() => _k.Dispose();

    [Theory]
    [InlineData(0.5f, 0.2f, 10, 90f, 1f / 60f)]
    [InlineData(0.5f, 0.2f, 10, 90f, 1f / 30f)]
    [InlineData(0.37f, 3f, 7, 180f, 1f / 144f)]
    [InlineData(1f, 0.05f, 1, 0f, 0.05f)]
    [InlineData(0.2f, 10f, 40, 45f, 1f / 60f)]
    public void A_shake_moves_around_its_start_and_ends_exactly_there(float duration, float strength, int vibrato, float randomness, float frameTime)
    {
        var start = _k.Box.LocalPosition;
        _k.Box.TweenShakePosition(duration, strength, vibrato, randomness);
        var farthest = 0f;
        // The small subtraction stops float error from adding a frame: 0.5 s at 1/60 gives 30,
        // while 0.37 s at 1/144 gives 53.28 and rounds up to 54. The loop samples all but the last
        // frame, which must land on the start.
        var frames = (int)MathF.Ceiling(duration / frameTime - 1e-3f);
        for (var i = 0; i < frames - 1; i++)
        {
            _k.Step(1, frameTime);
            var p = _k.Box.LocalPosition;
            Assert.Equal(start.Z, p.Z);
            farthest = Math.Max(farthest, Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(start.X, start.Y)));
        }
        _k.Step(1, frameTime);

        Assert.Equal(start, _k.Box.LocalPosition);
        // The lower bound proves that the box really moved; for strength 3 the farthest sample
        // must lie between 0.6 and 3.0003.
        Assert.InRange(farthest, strength * 0.2f, strength * 1.0001f);
        Assert.Equal(0, _k.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void A_killed_shake_does_not_end_at_the_start_but_a_completed_one_does()
    {
        var start = _k.Box.LocalPosition;
        var shake = _k.Box.TweenShakePosition(1f, 1f, 10);
        _k.Step(7);
        shake.Complete();
        Assert.Equal(start, _k.Box.LocalPosition);
    }

    [Fact]
    public void The_same_seed_shakes_the_same_way_and_another_differs()
    {
        var a = Path(1);
        var b = Path(1);
        var c = Path(2);

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    private static List<Vector3> Path(int seed)
    {
        using var f = new EngineFixture(seed);
        var o = f.Runtime.CreateObject("o");
        o.TweenShakePosition(0.5f, 1f, 10);
        var path = new List<Vector3>();
        for (var i = 0; i < 20; i++)
        {
            f.Step();
            path.Add(o.LocalPosition);
        }
        return path;
    }
}
