namespace Brawler.Game.Screens;

/// <summary>Puts the menus' class-level state back to how a fresh app start finds it.</summary>
public static class MenuScreens
{
    public static void ResetForBoot()
    {
        UISelectManager.ResetForBoot();
        UIShopManager.ResetForBoot();
        UIPauseManager.ResetForBoot();
        UIPromotionWar.ResetForBoot();
        UISounds.ResetForBoot();
        UIKeyNavigator.ResetForBoot();
        UIControlsPage.ResetForBoot();
    }
}
