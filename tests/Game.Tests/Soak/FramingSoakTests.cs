using System.Globalization;
using Brawler.Content;
using Brawler.Game.Battle;
using Brawler.Game.Flow;
using Brawler.Game.Tests.Harness;
using Xunit.Abstractions;

namespace Brawler.Game.Tests.Soak;

/// <summary>
/// Autoplayed battles against every boss, seeds 1 to 5, as `--demo --boss N --seed S` runs them,
/// watched as a player would: each fighter's whole body in view for at least 98 % of the match,
/// a fighter at a wall clear of the shown controls nearly always, and nobody held without control for more than
/// 4 s in a row. The figures of every battle are printed (run with a detailed console logger).
/// </summary>
public class FramingSoakTests(ITestOutputHelper output)
{
    public const int MaxFrames = 6000;
    public const float WallClearShare = 0.95f;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Both_fighters_stay_in_view_and_nobody_is_locked_for_long(int boss)
    {
        var worstInView = 1f;
        var worstLock = 0f;
        var wallSeconds = 0f;
        var wallClear = 0f;
        for (var seed = 1; seed <= 5; seed++)
        {
            using var world = new TestWorld(seed);
            GameLaunch.Open(world.Runtime, new LaunchRequest { Boss = boss, Demo = true });
            var framing = new FightFraming();
            for (var frame = 0; frame < MaxFrames && UIGameResult.share is not { isShown: true }; frame++)
            {
                var before = world.Runtime.Clock.Time;
                world.Step();
                framing.Frame(world.Runtime, world.Runtime.Clock.Time - before);
            }
            foreach (var (fighter, watch) in framing.Watches)
            {
                var inView = watch.InViewSeconds / framing.MatchSeconds;
                worstInView = MathF.Min(worstInView, inView);
                worstLock = MathF.Max(worstLock, watch.LongestLock);
                wallSeconds += watch.AtWallSeconds;
                wallClear += watch.AtWallClearSeconds;
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"boss {boss + 2001} seed {seed} fighter {fighter.m_Id}: in view {inView:P1} of {framing.MatchSeconds:0.0} s, longest without control {watch.LongestLock:0.00} s, at a wall {watch.AtWallSeconds:0.0} s ({watch.AtWallClearSeconds:0.0} s clear of the controls; {watch.OppositeWallsSeconds:0.0} s with the other at the far wall)"));
            }
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"boss {boss + 2001}: worst in view {worstInView:P1}, longest lock {worstLock:0.00} s, at a wall {wallSeconds:0.0} s of which clear {wallClear:0.0} s"));

        Assert.True(worstInView >= 0.98f, $"a fighter was in view only {worstInView:P1} of a match");
        Assert.True(worstLock <= 4f, $"a fighter was held without control for {worstLock:0.00} s");
        // Not every moment at a wall can be clear: with the other fighter far across the arena the
        // view must be so wide that the painted scenery stops the camera short of it.
        Assert.True(wallClear >= wallSeconds * WallClearShare, $"at a wall {wallSeconds:0.0} s, clear of the controls only {wallClear:0.0} s");
    }
}
