/*
 * Two side effects of skills are measured by stepping the world and watching the scene: the tint
 * on the arena background and the shake of the camera lens. Both tests enter a skill through
 * HeroMoves. The tint test times the change from white and back on the game clock, and the shake
 * test records the largest offset of the lens over 60 steps.
 */
using System.Numerics;
using Brawler.Engine.Rendering;
using Brawler.Game.Battle;

namespace Brawler.Game.Tests.Hero;

/// <summary>What the skills do to the arena and the camera besides their hits.</summary>
public sealed class SkillCueTests
{
    /// <summary>
    /// The first child of the map with a sprite stands for the whole background; with no such child
    /// First throws.
    /// </summary>
    private static Color BackgroundTint() => MapManager.share!.Object.Children
        .Select(c => c.GetComponent<SpriteRenderer>()).First(r => r is not null)!.Color;

    [Theory]
    [InlineData(2, 0.8f, true)]
    [InlineData(3, 2f, false)]
    public void A_skill_tints_the_arena_for_its_time(int skill, float seconds, bool black)
    {
        using var b = new HeroBattle();
        Assert.Equal(Color.White, BackgroundTint());
        HeroMoves.Enter(b, "skill" + skill);
        Assert.True(b.World.StepUntil(() => BackgroundTint() != Color.White, 1f), "the arena was never tinted");
        // Timing starts when the tint appears and not when the skill starts. For skill 2 the
        // return to white must come 0.75 to 0.85 seconds later.
        var from = b.World.Runtime.Clock.Time;
        var tint = BackgroundTint();
        Assert.Equal(black, tint == Color.Black);
        if (!black) Assert.True(tint.R > tint.G && tint.R > tint.B, $"not a red tint: {tint}");

        Assert.True(b.World.StepUntil(() => BackgroundTint() == Color.White, seconds + 1f));
        Assert.InRange(b.World.Runtime.Clock.Time - from, seconds - 0.05f, seconds + 0.05f);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Only_skill_1_hits_shake_the_camera(int skill, bool shakes)
    {
        using var b = new HeroBattle();
        // The lens shakes about the camera, which meanwhile follows and frames the fighters.
        var lens = MainCamera.share!.mCamera!.Object;
        // If the lens were the camera object itself, following the fighters would count as
        // shaking.
        Assert.NotEqual(MainCamera.share.Object, lens);
        HeroMoves.Enter(b, "skill" + skill);
        b.Boss.SetPosition(b.Hero.position + new Vector2(0.8f, 0f));

        var moved = 0f;
        for (var i = 0; i < 60; i++)
        {
            b.World.Step();
            // The peak is kept because a shake passes through the centre and may be near zero on a
            // given frame.
            moved = MathF.Max(moved, new Vector2(lens.LocalPosition.X, lens.LocalPosition.Y).Length());
        }

        // Without a hit, skill 2 would pass simply because nothing happened.
        Assert.True(b.Boss.m_ActorData!.GetHP < b.Boss.m_ActorData.GetStartHP, "the skill never hit the boss");
        Assert.Equal(shakes, moved > 0.01f);
    }
}
