using System.Numerics;
using Brawler.Game.Actors;
using Brawler.Game.Battle;
using Brawler.Game.Flow;

namespace Brawler.Game.Boss;

// Being hurt: the base reaction, then the mood from the health left and the number over the boss.
public partial class ACTAI
{
    public const string CostHPTip = "enemyCostHP";

    /// <summary>At or above this share of the starting health the boss is calm.</summary>
    public const float AngryBelow = 0.5f;

    /// <summary>At or below this share (one fifth itself included) the boss stops fighting and looks for pickups.</summary>
    public const float AnxietyFrom = 0.2f;

    public override void TakeDamage(Actor atker, int val, Vector2 force)
    {
        base.TakeDamage(atker, val, force);
        AfterHurt(val);
    }

    public override void TakeBigDamage(Actor atker, int val, Vector2 force)
    {
        base.TakeBigDamage(atker, val, force);
        AfterHurt(val);
    }

    private void AfterHurt(int val)
    {
        ChangeCurrentState();
        if (SceneShares.Missing(UITipsManager.share, this)) return;
        UITipsManager.share.AddTips(CostHPTip, HudNumbers.Loss(val), Object);
    }

    /// <summary>The mood is recomputed only here, after a hit; a heal never calms the boss.</summary>
    private void ChangeCurrentState()
    {
        if (m_ActorData is null) return;
        var h = (float)m_ActorData.GetHP;
        var s = (float)m_ActorData.GetStartHP;
        if (h >= AngryBelow * s) _state = AIState.Noraml;
        else if (h > AnxietyFrom * s) _state = AIState.Angry;
        else _state = AIState.Anxiety;
    }
}
