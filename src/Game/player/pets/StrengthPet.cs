using Aquashore.Engine;
using Aquashore.Player.Controller;

namespace Aquashore.Player.Pets;

/// <summary>The pets that make the diver's catch stronger (the parrot, the seal). They share one boon: the
/// diver fishes at 1.2 while at least one of them follows and at 1 once none does, so one stopping does not take
/// the other's boon away.</summary>
public abstract class StrengthPet : Pet
{
    public const string BoonName = "Seal";
    public const float Strength = 1.2f;

    /// <summary>The strength pets following in this scene.</summary>
    private sealed class Following { public readonly HashSet<StrengthPet> Pets = new(); }

    public override void ActivateBoon(bool active)
    {
        var following = GetSceneState<Following>().Pets;
        if (active) following.Add(this);
        else following.Remove(this);
        if (PlayerController.Instance is { } player) player.FishingPower_mult = following.Count > 0 ? Strength : 1f;
        if (active) Announce(BoonName);
    }

    protected override void OnDestroy() => GetSceneState<Following>().Pets.Remove(this);
}
