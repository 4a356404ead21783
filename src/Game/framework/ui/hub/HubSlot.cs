namespace Aquashore.Framework.UI;

/// <summary>The places of the screen hub that a scene fills with its panels, popups and overlays, named as the hub
/// names them.</summary>
public enum HubSlot
{
    IdleIncomePanel,
    RateUs,
    CollectionPanel,
    SCPanel,
    shellScreen,
    petScreen,
    dailyTasksScreen,
    skipItOnboarding,
    TouchTutorial,
    RepairPanel,
    leaderBoard,
    taskManager,
    ISCountdown,
    dailyReward,
    MetaDailyRewardsPanel,
    valentinePanel,
    AdBreakCover,
    aquariumFishMenuButton,
    briefcasePopup,
    cashierPopup,
    boatPopup,
    shellChestOnboardingPopup,
    shellChestRegularPopup,
    shellChestWinPopup,
    shellChestBiggerChestPopup,
}
