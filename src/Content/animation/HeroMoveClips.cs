using Brawler.Content.Art.Effects;
using Brawler.Content.Art.Fighters;
using Brawler.Content.Templates;
using Brawler.Engine.Animation;

namespace Brawler.Content.Animation;

/// <summary>
/// The clips of the hero's own moves: the three chain hits, the three skills and the roll. Each
/// hit box is live over its move's striking frames; each move's cancel point (returned as a
/// normalized time) is its first follow-through frame, or its last frame for a skill.
/// </summary>
internal sealed class HeroMoveClips(HeroClips clips)
{
    private static readonly string[] ChainBoxes = [HeroParts.Attack1Box, HeroParts.Attack2Box, HeroParts.Attack3Box];
    private static readonly string[] ChainSwings = ["Event_Attack1_0", "Event_Attack2_0", "Event_Attack3_0"];

    public AnimationClip Chain(int attack, string move, out float cancelAt)
    {
        var art = clips.Art(move);
        cancelAt = At(art, art.Recovery.IsEmpty ? art.FrameCount - 1 : art.Recovery.First);
        var clip = clips.Body(art).Event(0, "ResetAttck");
        if (art.Active.IsEmpty) return clip;
        // The hero steps in over the wind-up, so a boss pushed back by the last blow is reached by the next.
        return clip
            .Event(0, "LungeForward")
            .Event(art.Active.First, "LungeStop")
            .Active(ChainBoxes[attack - 1], art.Active.First, art.Active.Last)
            .Event(art.Active.First, ChainSwings[attack - 1])
            .Track(clips.Slash(attack, art));
    }

    /// <summary>Skill 1: the leap, then the blade driven into the floor; the burst rises in front.</summary>
    public AnimationClip GroundBurst(out float cancelAt)
    {
        var art = clips.Art(HeroController.Skill1);
        cancelAt = LastFrame(art);
        var clip = SkillStart(art).Event(0, "Event_Skill1_0");
        if (art.Active.IsEmpty) return clip;
        return clip
            .Active(HeroParts.Skill1Box, art.Active.First, art.Active.Last)
            .Event(art.Active.First, "Event_Skill1_1")
            .Track(clips.Flip(HeroParts.Skill1Fx, EffectSprites.GroundBurst, EffectSprites.GroundBurstFrames, art.StartOf(art.Active.First), art.Duration));
    }

    /// <summary>Skill 2: two turns of the spin, each a separate swing of the hit box; a close blow as it unwinds.</summary>
    public AnimationClip Whirlwind(out float cancelAt)
    {
        var art = clips.Art(HeroController.Skill2);
        cancelAt = LastFrame(art);
        var clip = SkillStart(art).Event(0, "Event_Skill2_0");
        var live = art.Active;
        if (live.IsEmpty) return clip;
        var secondTurn = live.First + live.Count / 2;
        clip.Active(HeroParts.Skill2Box, live.First, Math.Max(live.First, secondTurn - 2));
        if (secondTurn <= live.Last) clip.Active(HeroParts.Skill2Box, secondTurn, live.Last);
        var spinEnd = art.Recovery.IsEmpty ? art.FrameCount : art.Recovery.First;
        return clip
            .Event(live.First, "Event_Skill2_1")
            .Event(spinEnd, "TakeBigAttack")
            .Track(clips.Flip(HeroParts.Skill2Fx, EffectSprites.Whirlwind, EffectSprites.WhirlwindFrames, art.StartOf(live.First), art.StartOf(spinEnd), cycle: live.Count));
    }

    /// <summary>Skill 3: the wind gathered overhead, one huge cleave, and the gale rolling on across the arena.</summary>
    public AnimationClip GreatWind(out float cancelAt)
    {
        var art = clips.Art(HeroController.Skill3);
        cancelAt = LastFrame(art);
        var clip = SkillStart(art).Event(0, "Event_Skill3_0");
        if (art.Active.IsEmpty) return clip;
        var gust = Math.Min(art.Recovery.IsEmpty ? art.FrameCount - 1 : art.Recovery.First + 1, art.FrameCount - 1);
        var from = art.StartOf(art.Active.First);
        return clip
            .Active(HeroParts.Skill3Box, art.Active.First, art.Active.Last)
            .Event(art.Active.First, "Event_Skill3_1")
            .Event(gust, "TakeNormalAttack")
            .Track(clips.Flip(HeroParts.Skill3Fx, EffectSprites.GreatWind, EffectSprites.GreatWindFrames, from, art.Duration))
            .Track(HeroClips.Travel(HeroParts.Skill3Fx, from, art.Duration, HeroClips.GreatWindTravel));
    }

    /// <summary>The roll slides the hero along its facing until it comes up.</summary>
    public AnimationClip Roll()
    {
        var art = clips.Art(HeroController.Dodge);
        return clips.Body(art).Event(0, "RollForward").Event(art.FrameCount - 1, "RollStop");
    }

    private ClipBuilder SkillStart(MoveArt art) => clips.Body(art).Event(0, "ResetSkill");

    private static float At(MoveArt art, int frame) => frame / (float)art.FrameCount;

    private static float LastFrame(MoveArt art) => At(art, Math.Max(0, art.FrameCount - 1));
}
