/*
 * Checks how attack presses carry the hero through atk1, atk2 and atk3. A press sets AtkParam at
 * once, but the state changes only when frames run, so some tests read the parameter straight
 * after the click and others step until the state arrives. Each case builds its own HeroBattle, so
 * no queued press leaks into the next.
 */
using Brawler.Engine.Input;
using Brawler.Game.Flow;

namespace Brawler.Game.Tests.Hero;

public sealed class AttackChainTests
{
    /// <summary>
    /// Only atk1 and atk2 lead further into the chain; atk3 and the other states listed here start
    /// it from 1.
    /// </summary>
    [Theory]
    [InlineData("idle", 1)]
    [InlineData("move", 1)]
    [InlineData("atk1", 2)]
    [InlineData("atk2", 3)]
    [InlineData("atk3", 1)]
    [InlineData("dodge", 1)]
    [InlineData("bigDamage_end", 1)]
    public void An_attack_press_queues_the_next_hit_of_the_chain(string state, int expected)
    {
        using var b = new HeroBattle();
        HeroMoves.Enter(b, state);
        b.Buttons.btn_attack!.Click();
        // Read before any frame runs, while the queued number has not yet been turned into a move.
        Assert.Equal(expected, b.AtkParam);
    }

    [Theory]
    [InlineData("skill1")]
    [InlineData("skill2")]
    [InlineData("skill3")]
    [InlineData("bigDamage")]
    [InlineData("bigDamage_fall")]
    [InlineData("damage")]
    public void An_attack_press_during_a_skill_a_knock_down_or_a_flinch_changes_nothing(string state)
    {
        using var b = new HeroBattle();
        HeroMoves.Enter(b, state);
        b.Buttons.btn_attack!.Click();
        Assert.Equal(0, b.AtkParam);
        // Gives a hit that was queued after all one frame in which to show itself as a changed
        // state.
        b.World.Step();
        Assert.Equal(state, b.State);
    }

    [Fact]
    public void The_key_j_presses_attack_like_the_button()
    {
        using var b = new HeroBattle();
        b.World.Press(Key.J);
        Assert.Equal("atk1", b.State);
    }

    [Fact]
    public void A_press_at_any_moment_of_a_chain_hit_yields_the_next_one()
    {
        // Press once in every frame of atk1, each time in a fresh battle: atk2 must always follow.
        using var probe = new HeroBattle();
        HeroMoves.Enter(probe, "atk1");
        var frames = 0;
        // Counts how many frames atk1 lasts without a press. If it is 20, the loop below tries
        // waits of 0 to 19, and its first assert confirms that atk1 is still running each time.
        while (probe.State == "atk1") { probe.World.Step(); frames++; }

        for (var wait = 0; wait < frames; wait++)
        {
            using var b = new HeroBattle();
            HeroMoves.Enter(b, "atk1");
            b.World.Step(wait);
            Assert.Equal("atk1", b.State);
            b.Buttons.btn_attack!.Click();
            Assert.True(b.StepUntilState("atk2", 1f), $"press {wait} frames into atk1 gave {b.State}");
        }
    }

    [Fact]
    public void Three_presses_run_the_whole_chain_and_a_fourth_starts_it_again()
    {
        using var b = new HeroBattle();
        var seen = new List<string>();
        for (var press = 0; press < 4; press++)
        {
            b.Buttons.btn_attack!.Click();
            // The old state is remembered so that the wait ends only on a different attack, not on
            // the hit still playing. The next press then comes as soon as the new hit is seen.
            var before = b.State;
            Assert.True(b.World.StepUntil(() => b.State != before && b.State.StartsWith("atk", StringComparison.Ordinal), 1f));
            seen.Add(b.State);
        }
        Assert.Equal(["atk1", "atk2", "atk3", "atk1"], seen);
    }

    [Fact]
    public void One_press_plays_one_hit_and_returns_to_idle()
    {
        using var b = new HeroBattle();
        b.Buttons.btn_attack!.Click();
        Assert.True(b.StepUntilState("atk1"));
        Assert.True(b.StepUntilState("idle", 1f));
        // Half a second more in idle shows that the press was used up and does not start a second
        // hit.
        b.World.StepSeconds(0.5f);
        Assert.Equal("idle", b.State);
    }

    [Fact]
    public void Presses_are_ignored_while_the_match_is_not_running()
    {
        using var b = new HeroBattle();
        GameManager.share!.SetGame(false);
        b.Buttons.btn_attack!.Click();
        b.Buttons.btn_dodge!.Click();
        // Supplies mp first, so that a lack of it cannot be the reason the skill button does
        // nothing.
        b.Stats.mp = b.Stats.startMP;
        b.Buttons.btn_skill1!.Click();
        Assert.Equal(0, b.AtkParam);
        Assert.Equal(0, b.SkillParam);
        Assert.False(b.Buttons.skillButtons[0].isExecute);
        // A press that had been stored in spite of the stopped match would surface as a new state
        // in these frames.
        b.World.Step(5);
        Assert.Equal("idle", b.State);
    }
}
