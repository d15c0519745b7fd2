using Brawler.Game.Battle;
using Brawler.Game.Data;
using Brawler.Game.Flow;

namespace Brawler.Game.Actors;

/// <summary>The hero's stats, from "HeroInfo". Every record is read in order and carries no id, so the last one is in force.</summary>
public sealed class ACTHeroData : ActorDataBase
{
    public const string AddHPTip = "heroAddHP";

    protected override void OnCreate()
    {
        base.OnCreate();
        StatsLoading.Run(this, DataFileNames.HeroInfo, Load);
    }

    private void Load()
    {
        foreach (var record in XMLManager.GetXmlNodeList(DataFileNames.HeroInfo, DataFileNames.RecordPath))
        {
            hp = record.ReadInt("hp");
            mp = record.ReadInt("mp");
            atk = record.ReadInt("atk");
            skillAtk = [record.ReadInt("skill1Atk"), record.ReadInt("skill2Atk"), record.ReadInt("skill3Atk")];
            dis_atk = record.ReadFloat("dis_atk");
            dis_y_atk = record.ReadFloat("dis_y_atk");
            skillCostMP = [record.ReadInt("skill1CostMP"), record.ReadInt("skill2CostMP"), record.ReadInt("skill3CostMP")];
            skillCT = [record.ReadInt("skill1CT"), record.ReadInt("skill2CT"), record.ReadInt("skill3CT")];
            startHP = hp;
            startMP = mp;
        }
    }

    public override void UpdateBar()
    {
        if (SceneShares.Missing(UIBarManager.share, this)) return;
        UIBarManager.share.UpdateHeroBar(this);
    }

    /// <summary>Heals and floats the requested amount (not the amount gained after clamping) over the hero.</summary>
    public override void AddHP(int val)
    {
        base.AddHP(val);
        if (SceneShares.Missing(UITipsManager.share, this)) return;
        UITipsManager.share.AddTips(AddHPTip, HudNumbers.Gain(val), Object);
    }
}
