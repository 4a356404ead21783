using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Player.Controller;

namespace Aquashore.Business.Shop;

/// <summary>The VIP chance upgrade, per world: the factor on the spawner's VIP chance. Unbought, it is the first
/// level's factor until the fishing level reaches <see cref="Minlevel"/>, and 0.8 from there on.</summary>
public sealed class ShopButton_VIPChance : ShopButton
{
    /// <summary>The factor of an unbought row once the fishing level is high enough.</summary>
    public const float UnboughtMult = 0.8f;

    private sealed class RunState
    {
        // A world without the row keeps its authored VIP chance as it is.
        public float CurrentMult = 1f;
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public float[] ChanceLevels = Array.Empty<float>();
    public int Minlevel = 8;


    public static float CurrentMult => State.CurrentMult;

    /// <summary>Read by the customer spawner.</summary>
    public static float ChanceMultiplier => State.CurrentMult;

    public override string UpgradeName => "VIPChance";

    public override string SaveKey => LevelLoad.WorldKey + "_VIPChance_";

    public override void Action()
    {
        var state = State;
        if (CurrentLevel >= 1)
        {
            // A bought level stands: the wait for the minimum level must not overwrite it with the unbought factor.
            PlayerController.OnFishingLevelIncrease -= CheckLevel;
            state.CurrentMult = LevelValue(ChanceLevels, CurrentLevel, state.CurrentMult);
            return;
        }
        int fishingLevel = PlayerController.Instance?.FishingLevel ?? 0;
        if (fishingLevel >= Minlevel)
        {
            state.CurrentMult = UnboughtMult;
            return;
        }
        PlayerController.OnFishingLevelIncrease += CheckLevel;
        state.CurrentMult = LevelValue(ChanceLevels, 0, state.CurrentMult);
    }

    private void CheckLevel(int level)
    {
        if (level < Minlevel) return;
        State.CurrentMult = UnboughtMult;
        PlayerController.OnFishingLevelIncrease -= CheckLevel;
    }
}
