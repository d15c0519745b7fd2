using Brawler.Game.Screens;
using Brawler.Game.Battle;
using Brawler.Game.Hero;
using Brawler.Game.Data;

namespace Brawler.Game.Flow;

/// <summary>
/// Puts the class-level state of the game flow, the fighters and the battle's managers back to how
/// a fresh app start finds it. The boot step runs this at every app start and in every test.
/// </summary>
public static class StartupState
{
    public static void Reset()
    {
        GameSetting.ResetForBoot();
        ProgressSaving.ResetForBoot();
        GameManager.ResetForBoot();
        CharacterManager.ResetForBoot();
        MainCamera.ResetForBoot();
        HitStop.ResetForBoot();
        MapManager.ResetForBoot();
        SupplyManager.ResetForBoot();
        UIBarManager.ResetForBoot();
        UITipsManager.ResetForBoot();
        UIDisplayBlood.ResetForBoot();
        UIComboManager.ResetForBoot();
        UITimeManager.ResetForBoot();
        UISupplyTips.ResetForBoot();
        UIGameResult.ResetForBoot();
        UIInputController.ResetForBoot();
        MenuScreens.ResetForBoot();
        BGMManager.ResetForBoot();
    }
}
