/*
 * Compares the hero's running animations with the art's frame table, which gives each move's
 * striking and follow-through frames and its length. The tests play a move frame by frame, turn
 * the normalized time into seconds with the clip's length and set the result against StartOf for
 * the frame in question. Since the world is only seen once per step, an event may be noticed up to
 * one frame late, and the upper bounds allow for that.
 */
using Brawler.Content.Art.Fighters;
using Brawler.Game.Actors;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Hero;

/// <summary>The hero's clips follow the art's frame table: hit boxes live over the striking frames, queued moves taken at the first follow-through frame.</summary>
public sealed class HeroFrameDataTests
{
    private const float Frame = TestWorld.FrameTime;

    private static MoveArt Art(string move) => FighterArt.For(FighterArt.HeroId)!.Move(move)!;

    /// <summary>
    /// The last arm takes skill3 and any name not listed, so only the names of striking moves
    /// belong here.
    /// </summary>
    private static EffectTrigger Box(HeroBattle b, string move) => move switch
    {
        "atk1" => b.Attack.attack1Effect!,
        "atk2" => b.Attack.attack2Effect!,
        "atk3" => b.Attack.attack3Effect!,
        "skill1" => b.Attack.skill1Effect!,
        "skill2" => b.Attack.skill2Effect!,
        _ => b.Attack.skill3Effect!,
    };

    /// <summary>Every stretch of time in the move (seconds from its start) during which its hit box was on.</summary>
    private static List<(float On, float Off)> LiveWindows(HeroBattle b, string move)
    {
        HeroMoves.Enter(b, move);
        var box = Box(b, move).Object;
        var length = b.Animator.State!.Clip.Length;
        var windows = new List<(float, float)>();
        // Start of the window now open, or null while the box is off.
        float? on = null;
        while (b.State == move)
        {
            // Normalized time runs from 0 to 1: at 0.4 in a clip of 0.5 s this gives 0.2 s.
            var t = b.Anima.currentAnimaNormalizedTime * length;
            if (box.ActiveSelf && on is null) on = t;
            if (!box.ActiveSelf && on is { } start) { windows.Add((start, t)); on = null; }
            b.World.Step();
        }
        // A box still on when the move ends would have no closing time and be missing from the
        // list, so it fails here instead.
        Assert.Null(on);
        return windows;
    }

    [Theory]
    [InlineData("atk1")]
    [InlineData("atk2")]
    [InlineData("atk3")]
    [InlineData("skill1")]
    [InlineData("skill3")]
    public void A_hit_box_is_live_exactly_over_its_moves_striking_frames(string move)
    {
        using var b = new HeroBattle();
        var art = Art(move);
        // Single also fails if the box flickers off and on, which would give two windows. The box
        // must go off where the frame after the last striking one starts, hence Last + 1.
        var window = Assert.Single(LiveWindows(b, move));
        Assert.InRange(window.On, art.StartOf(art.Active.First), art.StartOf(art.Active.First) + Frame);
        Assert.InRange(window.Off, art.StartOf(art.Active.Last + 1), art.StartOf(art.Active.Last + 1) + Frame);
    }

    [Fact]
    public void The_whirlwind_swings_its_hit_box_once_per_turn()
    {
        using var b = new HeroBattle();
        var art = Art("skill2");
        var windows = LiveWindows(b, "skill2");
        Assert.Equal(2, windows.Count);
        // Only the outer edges are tied to the table; the gap between the two turns may lie
        // anywhere within. The small margin absorbs rounding.
        Assert.True(windows[0].On >= art.StartOf(art.Active.First) - 1e-4f);
        Assert.True(windows[1].Off <= art.StartOf(art.Active.Last + 1) + Frame);
    }

    [Theory]
    [InlineData("atk1", "atk2")]
    [InlineData("atk2", "atk3")]
    [InlineData("atk3", "atk1")]
    public void A_queued_chain_hit_starts_at_the_first_follow_through_frame(string from, string next)
    {
        using var b = new HeroBattle();
        HeroMoves.Enter(b, from);
        // Clicked right at the start of the move, so the chain has to wait for its frame and is
        // not merely late input.
        b.Buttons.btn_attack!.Click();
        var length = b.Animator.State!.Clip.Length;
        var left = 0f;
        while (b.State == from)
        {
            // Overwritten each frame, so after the loop it holds the last time seen in the old
            // move, just before the change.
            left = b.Anima.currentAnimaNormalizedTime * length;
            b.World.Step();
        }
        Assert.Equal(next, b.State);
        var art = Art(from);
        Assert.InRange(left, art.StartOf(art.Recovery.First) - 1e-4f, art.StartOf(art.Recovery.First) + Frame);
    }

    [Theory]
    [InlineData("atk1")]
    [InlineData("skill2")]
    [InlineData("dodge")]
    public void A_move_lasts_as_long_as_its_pictures(string move)
    {
        using var b = new HeroBattle();
        HeroMoves.Enter(b, move);
        Assert.Equal(Art(move).Duration, b.Animator.State!.Clip.Length, 4);
    }
}
