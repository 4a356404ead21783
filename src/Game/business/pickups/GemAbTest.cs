using Aquashore.Engine;
using Aquashore.Framework.Remote;
using ZanvoGames.Orvex;

namespace Aquashore.Business.Pickups;

/// <summary>The tutorial gem's value comes from the remote configuration.</summary>
public sealed class GemAbTest : Behaviour
{
    [NonSerialized] public CurrencyPickup_Gem? TargetGem;

    private Action apply = null!;

    protected override void Awake() => apply = Apply;

    protected override void OnDestroy() => Config.OnInitialized -= apply;

    protected override void Start()
    {
        TargetGem = GetComponent<CurrencyPickup_Gem>();
        Config.OnInitialized += apply;
    }

    private void Apply() => TargetGem?.ForceValue(DVR.TUTORIALGEMS);
}
