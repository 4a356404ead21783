using System.Numerics;
using Aquashore.Business.Areas;
using Aquashore.Business.Pickups;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Remote;
using Aquashore.Player.Controller;

namespace Aquashore.Business.Cashier;

/// <summary>On a cash area: a one-time pile of cash thrown beside it while the player cannot afford it, so nobody is
/// stuck in front of the area. It is offered at every scene start until it is picked up or the area is touched.</summary>
public sealed class CashInsurance : Behaviour
{
    public const string Source = "CashInsurance";
    public const string FlagPrefix = "CanSpawnFor_";
    /// <summary>With the saga map first, the earliest levels are the map's; no pile before this level.</summary>
    private const int SagaMapMinLevel = 4;
    private const int Step = 10;
    private const int Bonus = 100;
    private const int Bonuses = 3;

    /// <summary>Where the pile lands, in world space.</summary>
    public Vector3 pos;
    public CurrencyPickup_cash_Pile pile = null!;
    [NonSerialized] public ICashArea? TargetArea;

    private Action? picked;

    public string FlagKey => FlagPrefix + TargetArea!.KeyMaker.GetKey();

    public bool CanSpawn => Prefs.GetInt(FlagKey, 1) == 1;

    protected override void Start()
    {
        TargetArea = GetComponent<ICashArea>()
            ?? throw new ContentException("", SceneObject.Path, nameof(TargetArea), "cash insurance sits on a cash area");
        picked = Picked;
        // After a frame, once the area has armed itself and the purse has loaded.
        Invoke(nameof(LateStart), Time.DeltaTime);
    }

    public void LateStart()
    {
        if (TargetArea!.IsTouched || !CanSpawn || SagaMapFirst()) return;
        var currencies = CurrencyManager.Instance;
        if (currencies == null) return;
        int shortfall = TargetArea.CashAmount - currencies.GetAmount(ItemType.Cash);
        if (shortfall < 1) return;
        var created = (CurrencyPickup_cash_Pile)CurrencyPickup.Create(pile, pos, pos, Amount(shortfall), Source);
        created.PickCallBack = picked;
    }

    /// <summary>The next multiple of ten above the shortfall, plus 0, 100 or 200.</summary>
    public static int Amount(int shortfall) => (shortfall / Step + 1) * Step + Bonus * Rng.Range(0, Bonuses);

    private static bool SagaMapFirst()
    {
        if (ABManager.instance is not { SagaMapBeforeGameStarts: true }) return false;
        var player = PlayerController.Instance;
        int level = player != null ? player.FishingLevel : Prefs.GetInt(PlayerController.LevelKey);
        return level < SagaMapMinLevel;
    }

    private void Picked() => Prefs.SetInt(FlagKey, 0);
}
