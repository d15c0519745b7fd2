/*
 * Clicks, key holds and direct hits put the hero into a requested state, and the world is then
 * stepped until that state is reached. Enter asserts its own arrival, so a test that uses it as
 * setup fails there and not later. Attack states are reached by recursion through the earlier
 * blows of the chain.
 */
using System.Numerics;
using Brawler.Engine.Input;
using Brawler.Game.Actors;

namespace Brawler.Game.Tests.Hero;

/// <summary>Drives the hero of a <see cref="HeroBattle"/> into a named state the way a player (or a boss) would.</summary>
internal static class HeroMoves
{
    public static void Enter(HeroBattle b, string state)
    {
        switch (state)
        {
            case "idle":
                Assert.True(b.StepUntilState("idle"));
                return;
            case "move":
                // The key is not released here, so the hero goes on walking after the return.
                b.World.Input.Hold(Key.D);
                Assert.True(b.StepUntilState("move"));
                return;
            case "atk1":
                b.Buttons.btn_attack!.Click();
                Assert.True(b.StepUntilState("atk1"));
                return;
            case "atk2":
                // The second blow is reached from the first, so "atk3" runs atk1, atk2 and atk3
                // with one click each.
                Enter(b, "atk1");
                b.Buttons.btn_attack!.Click();
                Assert.True(b.StepUntilState("atk2"));
                return;
            case "atk3":
                Enter(b, "atk2");
                b.Buttons.btn_attack!.Click();
                Assert.True(b.StepUntilState("atk3"));
                return;
            case "skill1" or "skill2" or "skill3":
                // Mana is refilled first because a skill that cannot be paid for is refused. The
                // last character gives the number: in "skill2", '2' - '0' is 2.
                b.Stats.mp = b.Stats.startMP;
                SkillButton(b, state[^1] - '0').Click();
                Assert.True(b.StepUntilState(state));
                return;
            case "dodge":
                b.Buttons.btn_dodge!.Click();
                Assert.True(b.StepUntilState("dodge"));
                return;
            case "damage":
                b.Hero.TakeDamage(b.Boss, 0, Vector2.Zero);
                Assert.True(b.StepUntilState("damage"));
                return;
            case "bigDamage" or "bigDamage_fall" or "bigDamage_end":
                // One launch leads through all three states; the wait picks the one to stop in.
                b.Hero.TakeBigDamage(b.Boss, 0, new Vector2(1f, 6f));
                Assert.True(b.StepUntilState(state));
                return;
            default:
                throw new ArgumentException(state);
        }
    }

    public static Engine.UI.Button SkillButton(HeroBattle b, int skill) => skill switch
    {
        1 => b.Buttons.btn_skill1!,
        2 => b.Buttons.btn_skill2!,
        _ => b.Buttons.btn_skill3!,
    };

    public static Actor Boss(HeroBattle b) => b.Boss;
}
