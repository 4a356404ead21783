namespace Aquashore.Meta;

/// <summary>The unique missions other features report progress to; the numbers are stored.</summary>
public enum UniqueMissionID
{
    Catch5Clownfish = 0,
    WelcomeFirstCustomers = 1,
    SellFishes = 2,
    UpgradeTheBag = 3,
    OpenNextAquarium = 4,
    UseBoat = 5,
    PutDolphinInAquarium = 6,
    ExploreSecretCave = 7,
    GoToWorld2 = 8,
    ChooseAPet = 9,
    RepairShip = 10,
    CollectMoney = 11,
    SendWorkerFishing = 12,
    TakeCareOfSpecialGuestOnTheBeach = 13,
    CatchALegendaryFish = 14,
}
