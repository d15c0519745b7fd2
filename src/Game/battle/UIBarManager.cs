using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Game.Actors;

namespace Brawler.Game.Battle;

/// <summary>
/// The health and mana bars of the hero and the boss: fill = current ÷ maximum, text
/// "current/maximum". Remembers the hero's stats for the result screen.
/// </summary>
public sealed class UIBarManager : Component
{
    public static UIBarManager? share;

    private ActorDataBase? heroData;

    public float heroHpFill, heroMpFill, aiHpFill, aiMpFill;
    public string heroHpText = "", heroMpText = "", aiHpText = "", aiMpText = "";
    public int aiIconIndex = -1;

    public ActorDataBase? HeroData => heroData;

    public static void ResetForBoot() => share = null;

    protected override void OnCreate() => share = this;

    protected override void OnDestroyed()
    {
        if (share == this) share = null;
    }

    public void UpdateHeroBar(ActorDataBase actorData)
    {
        heroData = actorData;
        heroHpFill = Fill(actorData.GetHP, actorData.GetStartHP);
        heroMpFill = Fill(actorData.GetMP, actorData.GetStartMP);
        heroHpText = Ratio(actorData.GetHP, actorData.GetStartHP);
        heroMpText = Ratio(actorData.GetMP, actorData.GetStartMP);
    }

    public void UpdateAIBar(ActorDataBase actorData)
    {
        aiHpFill = Fill(actorData.GetHP, actorData.GetStartHP);
        aiMpFill = Fill(actorData.GetMP, actorData.GetStartMP);
        aiHpText = Ratio(actorData.GetHP, actorData.GetStartHP);
        aiMpText = Ratio(actorData.GetMP, actorData.GetStartMP);
        var index = actorData.ID - 2001;
        aiIconIndex = index is >= 0 and < 6 ? index : -1;
    }

    private static float Fill(int value, int max) => (float)value / max;

    private static string Ratio(int value, int max) =>
        value.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
}
