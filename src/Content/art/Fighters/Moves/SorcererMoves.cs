using Brawler.Content.Art.Fighters.Looks;
using Brawler.Content.Art.Fighters.Rig;
using static Brawler.Content.Art.Fighters.Moves.FrameRole;

namespace Brawler.Content.Art.Fighters.Moves;

/// <summary>
/// Boss 2005: upright, staff planted in the far hand, the near hand aglow; a close palm blast, and
/// a skill that conjures and hurls three spells. At <see cref="BossMoves.SkillSeconds"/> a frame,
/// with the skill's spawn event on its first active frame, each throw frame is on screen when its
/// projectile appears (0.2, 0.4 and 0.6 s after the event).
/// </summary>
public static class SorcererMoves
{
    public static readonly Pose Stance = new()
    {
        Lean = 2, Head = -4,
        FrontShoulder = 35, FrontElbow = 75, Glow = 0.35f,
        BackShoulder = 22, BackElbow = 42, BackWeapon = 176,
        FrontHip = 12, FrontKnee = 8, BackHip = -10, BackKnee = 6,
        Flow = -30,
    };

    public static FighterDesign Create() =>
        BossMoves.Design(SorcererLook.Create(), Stance, new Gait(Stride: 16, KneeLift: 22, FrontArmSwing: 6, BackArmSwing: 3, Lean: 2), PalmBlast(), TripleHurl());

    private static MoveSpec PalmBlast()
    {
        var draw = Stance with { Lean = -6, FrontShoulder = -20, FrontElbow = 120, Glow = 0.9f, Head = -8 };
        var blast = Stance with { X = 0.06f, Lean = 12, FrontShoulder = 90, FrontElbow = 0, Glow = 1, FrontHip = 24, FrontKnee = 14, Flow = -70 };
        var follow = blast with { Glow = 0.5f, FrontShoulder = 80, FrontElbow = 15 };
        return new MoveBuilder("atk", BossMoves.AttackSeconds, "palm blast: glowing hand drawn back to the chest, thrust out at arm's length")
            .Between(Anticipation, Stance, draw).Key(Anticipation, draw with { Glint = 1 })
            .Key(Active, blast).Between(Active, blast, follow)
            .Key(Recovery, follow).Between(Recovery, follow, Stance)
            .Build();
    }

    private static MoveSpec TripleHurl()
    {
        var gather = Stance with { Lean = -8, Head = -12, FrontShoulder = 160, FrontElbow = 20, Glow = 0.8f, BackShoulder = 30, BackWeapon = 170, Flow = 60 };
        var cast = gather with { FrontShoulder = 175, FrontElbow = 10, Glow = 1, Lift = 0.04f, Flow = 90 };
        var cock = Stance with { Lean = -4, FrontShoulder = 130, FrontElbow = 90, Glow = 1, Flow = 20 };
        var hurl = Stance with { X = 0.05f, Lean = 14, FrontShoulder = 95, FrontElbow = 0, Glow = 0.6f, FrontHip = 22, FrontKnee = 14, Flow = -70 };
        return new MoveBuilder("skill", BossMoves.SkillSeconds, "triple hurl: hand raised to conjure, then three overarm throws, one per spell")
            .Between(Anticipation, Stance, gather).Key(Anticipation, gather with { Glint = 1 })
            .Key(Active, cast)
            .Key(Anticipation, cock).Key(Active, hurl)
            .Key(Anticipation, cock).Key(Active, hurl with { Glow = 0.8f }).Between(Recovery, hurl, cock, 0.4f)
            .Key(Anticipation, cock).Key(Active, hurl)
            .Key(Recovery, hurl with { Glow = 0.3f }).Between(Recovery, hurl, Stance, 0.5f).Between(Recovery, hurl, Stance, 0.85f)
            .Build();
    }
}
