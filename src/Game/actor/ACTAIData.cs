/*
 * Fills a boss's stats from its data record on creation, then reports to the HUD through shared
 * managers, skipping the bar or tip when its manager is missing.
 */
using Brawler.Game.Battle;
using Brawler.Game.Data;
using Brawler.Game.Flow;

namespace Brawler.Game.Actors;

/// <summary>A boss's stats, from the "AIInfo" record with its id; the last matching record is in force, and without one every stat stays 0.</summary>
public sealed class ACTAIData : ActorDataBase
{
    public const string AddHPTip = "enemyAddHP";

    protected override void OnCreate()
    {
        base.OnCreate();
        StatsLoading.Run(this, DataFileNames.AIInfo, Load);
    }

    private void Load()
    {
        var id = ID;
        foreach (var record in XMLManager.GetXmlNodeList(DataFileNames.AIInfo, DataFileNames.RecordPath))
        {
            // The loop runs on after a match: two records with this id, hp 100 then 250, leave
            // both hp and startHP at 250.
            if (record.ReadInt("id") != id) continue;
            atk = record.ReadInt("atk");
            hp = record.ReadInt("hp");
            mp = record.ReadInt("mp");
            // Copies the values just read, so these two lines must stay below the hp and mp reads.
            startHP = hp;
            startMP = mp;
            // One skill only, so 0 is the sole valid index into these three arrays.
            skillAtk = [record.ReadInt("skill1Atk")];
            skillCostMP = [record.ReadInt("skill1CostMP")];
            skillCT = [record.ReadInt("skill1CT")];
            dis_atk = record.ReadFloat("dis_atk");
            dis_y_atk = record.ReadFloat("dis_y_atk");
        }
    }

    public override void UpdateBar()
    {
        if (SceneShares.Missing(UIBarManager.share, this)) return;
        UIBarManager.share.UpdateAIBar(this);
    }

    public override void AddHP(int val)
    {
        // The heal comes before the manager check, so a missing manager costs only the floating
        // number, which shows the requested val.
        base.AddHP(val);
        if (SceneShares.Missing(UITipsManager.share, this)) return;
        UITipsManager.share.AddTips(AddHPTip, HudNumbers.Gain(val), Object);
    }
}
