using System.Numerics;
using Brawler.Engine.Input;
using Brawler.Game.Actors;

namespace Brawler.Content.Demo;

// The autoplay's hands: what it presses, when, and how it fumbles.
public sealed partial class DemoPilot
{
    /// <summary>The boss has been seen starting a move: roll away, or (with a plan) trade it with a skill that cannot be interrupted.</summary>
    private bool Answer(BossGlimpse seen, ActorDataBase stats, float gap)
    {
        if (_dodgeTimer <= 0f)
        {
            var chance = seen.State == ACTState.Skill ? Skill.DodgeSkillChance : Skill.DodgeBlowChance;
            if (Runtime.Random.Value < chance)
            {
                _dodgeTimer = DodgeRestSeconds;
                if (Skill.KeepsSpacing && MathF.Abs(gap) > RollThroughReach)
                {
                    _turnFrames = TurnFrames;
                    _awaySide = gap > 0f ? -1f : 1f;
                    return TurnToRoll();
                }
                _pressTimer = 0f;
                Press(DodgeKey);
                return true;
            }
        }
        if (Skill.Skills != SkillPlan.Planned || Runtime.Random.Value >= AnswerChance) return false;
        for (var skill = SkillKeys.Length; skill >= 2; skill--)
        {
            if (!CanRelease(skill, stats)) continue;
            Press(SkillKeys[skill - 1]);
            return true;
        }
        return false;
    }

    /// <summary>Holding the stick away from the boss for a roll that follows; true while that goes on.</summary>
    private bool TurnToRoll()
    {
        if (_turnFrames <= 0) return false;
        _hands!.Stick = new Vector2(_awaySide, 0f);
        if (--_turnFrames > 0) return true;
        _pressTimer = 0f;
        Press(DodgeKey);
        return true;
    }

    private void Strike(ActorDataBase stats)
    {
        if (_pressTimer > 0f) return;
        var roll = Runtime.Random.Value;
        if (roll < Skill.WasteChance)
        {
            // The wrong button: a skill that may not be ready, or a roll away from the boss.
            Press(WrongKeys[Runtime.Random.Range(0, WrongKeys.Length)]);
            return;
        }
        var key = ChooseKey(stats);
        if (roll < Skill.WasteChance + Skill.LateChance)
        {
            _lateKey = key;
            _lateTimer = Skill.ReactionSeconds + Runtime.Random.Range(0f, PlayerSkill.LateSpreadSeconds);
            _pressTimer = _lateTimer;
            return;
        }
        Press(key);
    }

    private Key ChooseKey(ActorDataBase stats)
    {
        switch (Skill.Skills)
        {
            case SkillPlan.Planned:
                // Every skill goes out as soon as it is ready and the boss is in reach; one that
                // cannot be interrupted is also kept for answering the boss's moves (see Answer).
                for (var skill = SkillKeys.Length; skill >= 1; skill--)
                    if (CanRelease(skill, stats)) return SkillKeys[skill - 1];
                return AttackKey;
            case SkillPlan.InReach when _skillTimer <= 0f:
                _skillTimer = SkillTrySeconds;
                var dearest = DearestAffordable(stats);
                return dearest > 0 && Runtime.Random.Value < SkillChance ? SkillKeys[dearest - 1] : AttackKey;
            default:
                return AttackKey;
        }
    }

    /// <summary>Out of reach, a fumbling player now and then swings at air or fires a skill at nothing.</summary>
    private void Fumble(ActorDataBase stats)
    {
        if (_wasteTimer > 0f) return;
        _wasteTimer = SkillTrySeconds;
        if (Skill.Skills == SkillPlan.Whenever && DearestAffordable(stats) is > 0 and var skill && Runtime.Random.Value < SkillChance)
        {
            Press(SkillKeys[skill - 1]);
            return;
        }
        if (Runtime.Random.Value < Skill.WasteChance) Press(AttackKey);
    }

    /// <summary>A press that was meant earlier and comes now; nothing else is pressed while it is on its way.</summary>
    private bool PressLate()
    {
        if (_lateTimer < 0f) return false;
        _lateTimer -= Clock.DeltaTime;
        if (_lateTimer > 0f) return false;
        _lateTimer = -1f;
        _pressTimer = 0f;
        Press(_lateKey);
        return true;
    }

    private bool CanRelease(int skill, ActorDataBase stats) =>
        _combat is not null ? _combat.CanReleaseSkill(skill) : stats.GetMP >= stats.GetSkillCostMP(skill);

    /// <summary>The dearest skill the hero's mana pays for, or 0.</summary>
    private static int DearestAffordable(ActorDataBase stats)
    {
        for (var skill = stats.skillCostMP.Length; skill >= 1; skill--)
            if (skill <= SkillKeys.Length && stats.GetMP >= stats.GetSkillCostMP(skill)) return skill;
        return 0;
    }

    private void Press(Key key)
    {
        if (_pressTimer > 0f) return;
        _pressTimer = Skill.PressGapSeconds;
        _hands!.Press(key);
    }
}
