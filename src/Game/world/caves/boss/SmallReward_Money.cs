using System.Collections;
using System.Globalization;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.World.Zones;

namespace Aquashore.World.Caves;

/// <summary>A little cash on the way through a boss cave, taken once per cave: touched, it pays its bills out where
/// it lay, and the player goes on.</summary>
public sealed class SmallReward_Money : Behaviour
{
    public const string TakenKey = "SmallRewardBossCave_";
    public const int Amount = 500;

    public SceneObject visualRoot = null!;
    public bool rewardClaimed;

    private readonly CashPortions payout = new();

    private static string Key => TakenKey + BossCavesManager.SceneCaveLevel.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        if (Prefs.HasKey(Key))
        {
            rewardClaimed = true;
            SceneObject.SetActive(false);
            return;
        }
        LevelLoad.OnSaveData += Settle;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (rewardClaimed || !EntranceZone.IsPlayerCarrier(other)) return;
        rewardClaimed = true;
        visualRoot.SetActive(false);
        Prefs.SetInt(Key, 1);
        StartRoutine(Paying());
    }

    /// <summary>A cave left while the bills still fly: the rest is credited now.</summary>
    private void Settle() => payout.Settle();

    private IEnumerator Paying()
    {
        yield return null;
        yield return payout.Pay(Amount, Transform);
    }
}
