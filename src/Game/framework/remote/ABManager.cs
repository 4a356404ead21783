using System.Globalization;
using Aquashore.Framework.Core;

namespace Aquashore.Framework.Remote;

/// <summary>The typed cache of the feature switches, levels and number lists of the remote configuration.
/// One for the whole run; filled when the configuration is ready, empty (false, 0, empty) until then.</summary>
public sealed class ABManager : RunService<ABManager>
{
    private static readonly List<int> EmptyInts = new();

    public static ABManager? instance => Current;

    public event Action? OnInitialized;

    public bool initialized;

    public bool NewUi { get; private set; }
    public bool UpgradeWithRv { get; private set; }
    public bool LevelUpHotButtonEnabled { get; private set; }
    public int LevelUpHotButtonMinLevelsSinceRv { get; private set; }
    public bool IsBriefcasePopupEnabled { get; private set; }
    public int BriefcasePopupCooldown { get; private set; }
    public int BriefcasePopupMinTimeSinceGroundBriefcaseTaken { get; private set; }
    public bool IsHotBriefcasePopupEnabled { get; private set; }
    public int HotBriefcasePopupMinRejectedRegularPopups { get; private set; }
    public bool BoatPopupEnabled { get; private set; }
    public int BoatPopupCooldown { get; private set; }
    public bool World1Segment2RequiresMoneyToUnlock { get; private set; }
    public bool StoryEnabled { get; private set; }
    public bool StoryTextsEnabled { get; private set; }
    public bool ExistingStoryPanelsNewDesign { get; private set; }
    public bool OnboardingStoryPanelEnabled { get; private set; }
    public bool NewStoryPanelsEnabled { get; private set; }
    public bool UniqueMissionSystem { get; private set; }
    public string ClassicUniqueMissionReward { get; private set; } = "";
    public string SpecialUniqueMissionReward { get; private set; } = "";
    public int CameraAngle { get; private set; }
    public bool ConnectionCheckEnabled { get; private set; }
    public int ConnectionCheckMinLevel { get; private set; }
    public bool CashierHelperEnabled { get; private set; }
    public List<int> CashierHelperTiming { get; private set; } = new();
    public List<float> CashierHelperCashMultiplier { get; private set; } = new();
    public int CashierHelperLevelAppearance { get; private set; }
    public int CashierHelperPopupMinTimeSincePrevious { get; private set; }
    public bool NewFishShopEnabled { get; private set; }
    public bool NewDecorationsShopEnabled { get; private set; }
    public bool IsSecretAquariumNewProgressionSystemEnabled { get; private set; }
    public int SecretAquariumZoneCompletedRewardCash { get; private set; }
    public int SecretAquariumZoneCompletedRewardGems { get; private set; }
    public IReadOnlyList<int> SecretAquariumHappinessPointsExpansion { get; private set; } = EmptyInts;
    public bool CollectionMetaEnabled { get; private set; }
    public int CommonCardsProba { get; private set; }
    public int RareCardsProba { get; private set; }
    public int PackTotalCardsNumber { get; private set; }
    public int RareCardsPity { get; private set; }
    public int LegendaryCardsPity { get; private set; }
    public int NumberFishNeededPackUnlock { get; private set; }
    public string CollectionMetaLevelAppearance { get; private set; } = "";
    public bool CardPricingRv { get; private set; }
    public bool CollectionOnBoardingWorld2Entrance { get; private set; }
    public bool CollectionMetaNewProgression { get; private set; }
    public bool SagaMapBeforeGameStarts { get; private set; }
    public string LeaderboardAppearance => DVR.LEADERBOARD_APPEARANCE;
    public bool WorkerGroupReplaceSpecialWorker { get; private set; }
    public bool WorkerGroupAppearsAtLevel => WorkerGroupReplaceSpecialWorker;
    public int WorkerGroupLevelAppearance { get; private set; }
    public bool TimeLimitedChallenge { get; private set; }
    public int TimeLimitedChallengeRefreshTime { get; private set; }
    public List<int> TimeLimitedChallengeFirstAppearance { get; private set; } = new();
    public List<int> TimeLimitedChallengeReward { get; private set; } = new();
    public int TimeLimitedChallengeAvailabilityDuration { get; private set; }
    public bool PauseIsWhileFishing => DVR.IS_TIMER_PAUSED_CATCHING_FISH;
    public bool CompanionPopUp { get; private set; }
    public int CompanionPopUpFrequency { get; private set; }
    public bool CompanionPopUpShownThisSession { get; set; }
    public bool NewDailyRewards { get; private set; }
    public List<int> NewDailyHighRewardProba { get; private set; } = new();
    public int NewDailyRewardLevelAppearance { get; private set; }
    public bool BossCaveEnabled { get; private set; }
    public List<int> BossCaveLevelList { get; private set; } = new();
    public int CharacterSpeedBossCave { get; private set; }
    public int SharkSpeedBossCave { get; private set; }
    public List<int> BossCaveRewards { get; private set; } = new();
    public int BossCaveRewardMultiplier { get; private set; }
    public bool SkipItEnabled { get; private set; }
    public int SkipItMinLevel { get; private set; }
    public bool CharacterAnimationSpeed => DVR.NEW_CHARACTER_RUNNING_ANIMATION;
    public bool ShellChestEnabled { get; private set; }
    public int ShellChestLevelAppearance { get; private set; }
    public int ShellChestMinCollectedForShowingOnboardingPopup { get; private set; }
    public ShellChestJoiningPrice ShellChestJoiningPriceSmall { get; private set; }
    public ShellChestJoiningPrice ShellChestJoiningPriceLarge { get; private set; }
    public ShellChestJoiningPrice ShellChestJoiningPriceHuge { get; private set; }
    public int ShellChestShellsRequiredSmall { get; private set; }
    public int ShellChestShellsRequiredLarge { get; private set; }
    public int ShellChestShellsRequiredHuge { get; private set; }
    public bool ShellChestRewardsMultiplierEnabled { get; private set; }
    public int ShellChestRewardsSmallCash { get; private set; }
    public int ShellChestRewardsSmallGems { get; private set; }
    public int ShellChestRewardsLargeCash { get; private set; }
    public int ShellChestRewardsLargeGems { get; private set; }
    public int ShellChestRewardsHugeCash { get; private set; }
    public int ShellChestRewardsHugeGems { get; private set; }
    public bool DailyMissionsEnabled { get; private set; }
    public int DailyMissionsLevelAppearance { get; private set; }
    public bool DailyMissionsRework { get; private set; }
    public List<int> DailyMissionReworkRewards { get; private set; } = new();
    public bool IslandExplorationEnabled { get; private set; }
    public bool VIPShopEnabled { get; private set; }
    public bool DailyRewardsMetaSystemsEnabled { get; private set; }
    public bool DailyRewardBankEnabled { get; private set; }
    public bool DailyRewardPrizeProgressionEnabled { get; private set; }

    protected override void OnServiceAwake() => ZanvoGames.Orvex.Config.OnInitialized += Init;

    protected override void OnServiceDestroy() => ZanvoGames.Orvex.Config.OnInitialized -= Init;

    private void Init()
    {
        NewUi = DVR.NEW_UI;
        UpgradeWithRv = DVR.UPGRADE_PRICE_RV;
        LevelUpHotButtonEnabled = DVR.SPECIAL_HOT_BUTTON_ENABLED;
        LevelUpHotButtonMinLevelsSinceRv = DVR.SPECIAL_HOT_BUTTON_INTERVAL;
        IsBriefcasePopupEnabled = DVR.BRIEFCASE_POPUP_ENABLED;
        BriefcasePopupCooldown = DVR.BRIEFCASE_POPUP_COOLDOWN;
        BriefcasePopupMinTimeSinceGroundBriefcaseTaken = DVR.LAST_BRIEFCASE_TAKEN_GROUND;
        IsHotBriefcasePopupEnabled = DVR.HOT_BRIEFCASE_POPUP_ENABLED;
        HotBriefcasePopupMinRejectedRegularPopups = DVR.HOT_BRIEFCASE_POPUP_INTERVAL;
        BoatPopupEnabled = DVR.BOAT_POPUP_ENABLED;
        BoatPopupCooldown = DVR.BOAT_POPUP_COOLDOWN;
        World1Segment2RequiresMoneyToUnlock = !DVR.AUTOMATIC_EXPANSION_WORLD_TWO;
        StoryEnabled = DVR.STORY_PANELS_ENABLED;
        StoryTextsEnabled = DVR.STORY_PANELS_TEXT_ENABLED;
        ExistingStoryPanelsNewDesign = DVR.EXISTING_STORY_PANELS_NEW_DESIGN;
        OnboardingStoryPanelEnabled = DVR.ONBOARDING_STORY_PANEL_ENABLED;
        NewStoryPanelsEnabled = DVR.NEW_STORY_PANELS_ENABLED;
        UniqueMissionSystem = DVR.UNIQUE_MISSION_SYSTEM;
        ClassicUniqueMissionReward = DVR.CLASSIC_UNIQUE_MISSION_REWARD;
        SpecialUniqueMissionReward = DVR.SPECIAL_UNIQUE_MISSION_REWARD;
        CameraAngle = DVR.NEW_CAMERA_ANGLE;
        ConnectionCheckEnabled = DVR.PLANE_MODE_BLOCKER;
        ConnectionCheckMinLevel = DVR.PLANE_MODE_LEVEL_APPEARANCE;
        CashierHelperEnabled = DVR.CASHIER_HELPER_ENABLED;
        CashierHelperTiming = GetIntArrayFromUnderscoreSeparatedValues(DVR.CASHIER_HELPER_TIMING);
        CashierHelperCashMultiplier = GetFloatArrayFromUnderscoreSeparatedValues(DVR.CASHIER_HELPER_CASH_MULTIPLIER);
        CashierHelperLevelAppearance = DVR.CASHIER_HELPER_LEVEL_APPEARANCE;
        CashierHelperPopupMinTimeSincePrevious = DVR.CASHIER_HELPER_COOLDOWN;
        NewFishShopEnabled = DVR.NEW_FISH_SHOP_ENABLED;
        NewDecorationsShopEnabled = DVR.NEW_DECO_SHOP_ENABLED;
        IsSecretAquariumNewProgressionSystemEnabled = DVR.SECRET_AQUARIUM_PROGRESSION_SYSTEM;
        var zoneReward = GetIntArrayFromUnderscoreSeparatedValues(DVR.SECRET_AQUARIUM_ZONE_COMPLETED_REWARD);
        if (zoneReward.Count > 0) SecretAquariumZoneCompletedRewardCash = zoneReward[0];
        if (zoneReward.Count > 1) SecretAquariumZoneCompletedRewardGems = zoneReward[1];
        SecretAquariumHappinessPointsExpansion = GetIntArrayFromUnderscoreSeparatedValues(DVR.SECRET_AQUARIUM_HAPPINESS_POINTS_EXPANSION);
        CollectionMetaEnabled = DVR.COLLECTION_META_ENABLED;
        CommonCardsProba = DVR.COMMON_CARDS_PROBA;
        RareCardsProba = DVR.RARE_CARDS_PROBA;
        PackTotalCardsNumber = DVR.PACK_TOTAL_CARDS_NUMBER;
        RareCardsPity = DVR.RARE_CARDS_PITY;
        LegendaryCardsPity = DVR.LEGENDARY_CARD_PITY;
        NumberFishNeededPackUnlock = DVR.NUMBER_FISH_NEEDED_PACK_UNLOCK;
        CollectionMetaLevelAppearance = DVR.COLLECTION_META_LEVEL_APEARANCE;
        CardPricingRv = DVR.CARD_PACK_PRICING_RV;
        CollectionOnBoardingWorld2Entrance = DVR.COLLECTION_ONBOARDING_WORLD_2_ENTRANCE;
        CollectionMetaNewProgression = DVR.COLLECTION_META_NEW_PROGRESSION;
        SagaMapBeforeGameStarts = DVR.SAGA_MAP_BEFORE_GAME_STARTS;
        WorkerGroupReplaceSpecialWorker = DVR.WORKER_GROUP_REPLACE_SPECIAL_WORKER;
        WorkerGroupLevelAppearance = DVR.WORKER_GROUP_LEVEL_APPEARANCE;
        TimeLimitedChallenge = DVR.TIME_LIMITED_CHALLENGE_ENABLED;
        TimeLimitedChallengeRefreshTime = DVR.TIME_LIMITED_CHALLENGE_REFRESH_TIME;
        TimeLimitedChallengeFirstAppearance = GetIntArrayFromUnderscoreSeparatedValues(DVR.TIME_LIMITED_CHALLENGE_FIRST_APPEARANCE);
        TimeLimitedChallengeReward = GetIntArrayFromUnderscoreSeparatedValues(DVR.TIME_LIMITED_CHALLENGE_REWARD);
        TimeLimitedChallengeAvailabilityDuration = DVR.TIME_LIMITED_CHALLENGE_AVAILABILITY_DURATION;
        CompanionPopUp = DVR.COMPANION_POPUP_ENABLED;
        CompanionPopUpFrequency = DVR.COMPANION_POPUP_FREQUENCY_APPEARANCE;
        NewDailyRewards = DVR.NEW_DAILY_REWARDS;
        NewDailyHighRewardProba = GetIntArrayFromUnderscoreSeparatedValues(DVR.NEW_DAILY_HIGH_REWARD_PROBA);
        NewDailyRewardLevelAppearance = DVR.NEW_DAILY_REWARD_LEVEL_APPEARANCE;
        BossCaveEnabled = DVR.BOSS_CAVE_ENABLED;
        BossCaveLevelList = GetIntArrayFromUnderscoreSeparatedValues(DVR.BOSS_CAVE_LEVEL_LIST);
        CharacterSpeedBossCave = DVR.CHARACTER_SPEED_BOSS_CAVES;
        SharkSpeedBossCave = DVR.SHARK_SPEED_BOSS_CAVES;
        BossCaveRewards = GetIntArrayFromUnderscoreSeparatedValues(DVR.BOSS_CAVE_REWARD);
        BossCaveRewardMultiplier = DVR.BOSS_CAVE_REWARD_MULTIPLIER;
        SkipItEnabled = DVR.SKIP_IT_ENABLED;
        SkipItMinLevel = DVR.SKIP_IT_MIN_LEVEL;
        ShellChestEnabled = DVR.SHELL_CHEST_ENABLED;
        ShellChestLevelAppearance = DVR.SHELL_CHEST_LEVEL_APPEARANCE;
        ShellChestMinCollectedForShowingOnboardingPopup = DVR.SHELL_COLLECTED_POPUP_TRIGGERS;
        ShellChestJoiningPriceSmall = (ShellChestJoiningPrice)DVR.SMALL_SHELL_CHEST_JOINING_PRICE;
        ShellChestJoiningPriceLarge = (ShellChestJoiningPrice)DVR.LARGE_SHELL_CHEST_JOINING_PRICE;
        ShellChestJoiningPriceHuge = (ShellChestJoiningPrice)DVR.HUGE_SHELL_CHEST_JOINING_PRICE;
        CacheShellChestShellsRequired(DVR.SHELL_CHEST_SHELLS_REQUIRED);
        ShellChestRewardsMultiplierEnabled = DVR.SHELL_CHEST_REWARDS_MULTIPLIER_ENABLED;
        (ShellChestRewardsSmallCash, ShellChestRewardsSmallGems) = Pair(DVR.SMALL_SHELL_CHEST_REWARDS, ShellChestRewardsSmallCash, ShellChestRewardsSmallGems);
        (ShellChestRewardsLargeCash, ShellChestRewardsLargeGems) = Pair(DVR.LARGE_SHELL_CHEST_REWARDS, ShellChestRewardsLargeCash, ShellChestRewardsLargeGems);
        (ShellChestRewardsHugeCash, ShellChestRewardsHugeGems) = Pair(DVR.HUGE_SHELL_CHEST_REWARD, ShellChestRewardsHugeCash, ShellChestRewardsHugeGems);
        var missions = GetIntArrayFromUnderscoreSeparatedValues(DVR.DAILY_MISSIONS_APPEARANCE);
        if (missions.Count > 0) DailyMissionsEnabled = missions[0] == 1;
        if (missions.Count > 1) DailyMissionsLevelAppearance = missions[1];
        DailyMissionsRework = DVR.REVAMP_DAILY_MISSIONS_ENABLED;
        DailyMissionReworkRewards = GetIntArrayFromUnderscoreSeparatedValues(DVR.DAILY_MISSIONS_REWARD);
        IslandExplorationEnabled = DVR.ISLAND_EXPLORATION_ENABLED;
        VIPShopEnabled = DVR.VIP_SHOP_UPGRADE_ENABLED;
        DailyRewardsMetaSystemsEnabled = DVR.DAILY_REWARD_ENABLED;
        DailyRewardBankEnabled = DVR.DAILY_REWARD_BANK_ENABLE;
        DailyRewardPrizeProgressionEnabled = DVR.DAILY_REWARD_PROGRESSION_ENABLE;

        NewUi = true;
        OnInitialized?.Invoke();
        initialized = true;
    }

    /// <summary>An empty list leaves both values; one item sets the first only; further items are ignored.</summary>
    private static (int First, int Second) Pair(string text, int first, int second)
    {
        var items = GetIntArrayFromUnderscoreSeparatedValues(text);
        if (items.Count > 0) first = items[0];
        if (items.Count > 1) second = items[1];
        return (first, second);
    }

    public void CacheShellChestShellsRequired(string text)
    {
        var items = GetIntArrayFromUnderscoreSeparatedValues(text);
        (ShellChestShellsRequiredSmall, ShellChestShellsRequiredLarge, ShellChestShellsRequiredHuge) = items.Count switch
        {
            0 => (7, 14, 28),
            1 => (items[0], 2 * items[0], 4 * items[0]),
            2 => (items[0], items[1], 2 * items[1]),
            _ => (items[0], items[1], items[2]),
        };
    }

    /// <summary>"120_180_180" as numbers; any piece that is not an integer makes the whole list empty.
    /// Remote text is invariant, so the device's number format plays no part.</summary>
    public static List<int> GetIntArrayFromUnderscoreSeparatedValues(string? text)
    {
        var result = new List<int>();
        if (string.IsNullOrEmpty(text)) return result;
        foreach (var piece in text.Split('_'))
        {
            if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return new List<int>();
            result.Add(value);
        }
        return result;
    }

    /// <summary>"1.1_1.2_1.3" as numbers with "." as the decimal point whatever the device's culture;
    /// any piece that is not a number makes the whole list empty.</summary>
    public static List<float> GetFloatArrayFromUnderscoreSeparatedValues(string? text)
    {
        var result = new List<float>();
        if (string.IsNullOrEmpty(text)) return result;
        foreach (var piece in text.Split('_'))
        {
            if (!float.TryParse(piece, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return new List<float>();
            result.Add(value);
        }
        return result;
    }
}
