/*
 * Overwrites the value of the gem on the same object with DVR.TUTORIALGEMS once
 * Config.OnInitialized is raised; without a gem component, Apply does nothing.
 */
using Aquashore.Engine;
using Aquashore.Framework.Remote;
using ZanvoGames.Orvex;

namespace Aquashore.Business.Pickups;

/// <summary>The tutorial gem's value comes from the remote configuration.</summary>
public sealed class GemAbTest : Behaviour
{
    [NonSerialized] public CurrencyPickup_Gem? TargetGem;

    protected override void Start()
    {
        TargetGem = GetComponent<CurrencyPickup_Gem>();
        Config.OnInitialized += Apply;
    }

    private void Apply() => TargetGem?.ForceValue(DVR.TUTORIALGEMS);
}
