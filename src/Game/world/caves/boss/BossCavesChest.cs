using System.Collections;
using System.Globalization;
using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Presentation;
using Aquashore.Framework.Remote;
using Aquashore.World.Zones;
using ZanvoGames.Corvane;

namespace Aquashore.World.Caves;

/// <summary>The chest at the end of a boss cave: walking up to it offers its cash, plain or multiplied for a video;
/// a claim opens it for good, pays the cash out in flying bills and takes the diver back to his world's boss-cave
/// door. The time spent in the cave is reported when the scene is left.</summary>
public sealed class BossCavesChest : Behaviour
{
    public const string ClaimedKey = "BossCaveChestIsClaimed";
    private const long VibrateMilliseconds = 50;
    private const float LeaveDelay = 2f;
    private static readonly int OpenId = Animator.StringToHash("Open");
    private static readonly int CloseId = Animator.StringToHash("Close");

    /// <summary>The claim popup.</summary>
    public SceneObject rewardPopUp = null!;
    public Text rewardAmountTmp = null!;
    public List<Text> rewardMultiplierLabels = new();
    public Animator? chestCanvasAnim;
    public Animator? chestAnim;
    public HyperAudioEvent? chestOpenSound;

    [NonSerialized] public float timeSpentInCave;

    private readonly CashPortions payout = new();
    private bool paying;
    private bool claimed;

    public static string ClaimedKeyOf(int level) => ClaimedKey + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The cave this chest ends.</summary>
    public int Level => BossCavesManager.SceneCaveLevel;

    public int Reward => BossCavesManager.RewardFor(Level);

    public int RewardMultiplier => ABManager.Values.BossCaveRewardMultiplier;

    /// <summary>Stored as it is set; a claimed chest stands open.</summary>
    public bool ChestIsClaimed
    {
        get => claimed;
        set
        {
            claimed = value;
            Prefs.SetInt(ClaimedKeyOf(Level), value ? 1 : 0);
            if (value) chestAnim?.SetTrigger(OpenId);
        }
    }

    protected override void Start()
    {
        HideRewardPopUp();
        rewardAmountTmp.text = "x" + Reward.ToString(GameCulture.Current);
        string multiplier = "x" + RewardMultiplier.ToString(GameCulture.Current);
        foreach (var label in rewardMultiplierLabels) label.text = multiplier;
        ChestIsClaimed = Prefs.GetInt(ClaimedKeyOf(Level)) == 1;
        LevelLoad.OnSaveData += Settle;
    }

    protected override void Update() => timeSpentInCave += Time.DeltaTime;

    protected override void OnDestroy()
        => Analytics.DesignEvent("BossCave:TimeSpent:" + Level.ToString(CultureInfo.InvariantCulture),
            new DesignDimensions(null, null, null, null, null, timeSpentInCave));

    protected override void OnTriggerEnter(Collider other)
    {
        if (ChestIsClaimed || !EntranceZone.IsPlayerCarrier(other)) return;
        ShowRewardPopUp();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (ChestIsClaimed || !EntranceZone.IsPlayerCarrier(other)) return;
        HideRewardPopUp();
    }

    public void ShowRewardPopUp()
    {
        rewardPopUp.SetActive(true);
        chestCanvasAnim?.SetTrigger(OpenId);
    }

    public void HideRewardPopUp()
    {
        chestCanvasAnim?.SetTrigger(CloseId);
        rewardPopUp.SetActive(false);
    }

    public void ClickOnClaim() => Claim(Reward);

    /// <summary>The popup's video was watched (or paid for another way).</summary>
    public void RewardWithRv() => Claim(Reward * RewardMultiplier);

    private void Claim(int amount)
    {
        rewardPopUp.SetActive(false);
        if (ChestIsClaimed || paying) return;
        paying = true;
        StartRoutine(Paying(amount));
    }

    private IEnumerator Paying(int amount)
    {
        Analytics.DesignEvent("BossCave:ChestClaimed:" + (Level + BossCavesManager.SceneOffset).ToString(CultureInfo.InvariantCulture), null);
        SetInterstitialTimerStopped(true);
        ChestIsClaimed = true;
        chestOpenSound?.PlayClip(Transform.Position);
        Vibration.CreateOneShot(VibrateMilliseconds);
        yield return WaitForEndOfFrame.Instance;
        yield return payout.Pay(amount, Transform);
        SetInterstitialTimerStopped(false);
        paying = false;
        yield return new WaitForSeconds(LeaveDelay);
        ExitBossCave.KickPlayerFromCave();
    }

    /// <summary>A cave left while the bills still fly: the rest is credited now, and the interstitial clock runs again.</summary>
    private void Settle()
    {
        payout.Settle();
        if (!paying) return;
        paying = false;
        SetInterstitialTimerStopped(false);
    }

    private static void SetInterstitialTimerStopped(bool stopped)
    {
        if (InterstitialManager.Instance is { } interstitials) interstitials.StopIsTimer = stopped;
    }
}
