using System.Numerics;
using Aquashore.Business.Customers;
using Aquashore.Business.Pickups;
using Aquashore.Business.Spawners;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Pooling;

namespace Aquashore.Ads;

/// <summary>The prize crate of the prized interstitial: it lands with its drop clip, and opened ("AdPrize_Open",
/// whose events call <see cref="OpenPs"/> and <see cref="DropItems"/>) throws out half a customer tip and a fish
/// of one of the scene's newest aquariums.</summary>
public sealed class InteractableObject : PooledMonobehaviour
{
    public const string OpenClip = "AdPrize_Open";
    public const string TipSource = "ISTip";
    public const float FishThrowDistance = 1.8f;

    public CurrencyPickup cashPickup = null!;
    public FishPickup fishPickup = null!;
    public ParticleEmitter? ps;

    [NonSerialized] public ItemType fishType;
    [NonSerialized] public int tipValue;
    [NonSerialized] public LegacyAnimation? anim;

    public override void ObjectInitiated() => anim = GetComponent<LegacyAnimation>();

    public static InteractableObject Create(InteractableObject template, Vector3 position)
    {
        var box = template.Get<InteractableObject>(false);
        box.Transform.SetParent(null, false);
        box.Transform.SetPositionAndRotation(position, Quaternion.Identity);
        box.SceneObject.SetActive(true);
        box.Initiate();
        return box;
    }

    private void Initiate()
    {
        anim ??= GetComponent<LegacyAnimation>();
        anim?.Play();
        var customers = CustomerManager.Instance;
        if (customers == null) return;
        var aquariums = customers.AllAquariums;
        if (aquariums.Count > 0) fishType = aquariums[aquariums.Count == 1 ? 0 : aquariums.Count - 2 + Rng.Range(0, 2)].FishType;
        tipValue = customers.RandomTip() / 2;
    }

    public void Open()
    {
        if (anim == null || !anim.Play(OpenClip)) DropItems();
    }

    public void OpenPs() => ps?.Play();

    public void DropItems()
    {
        var from = Transform.Position;
        var tipAt = from + Flat(Rng.Range(0.5f, 1.5f));
        CurrencyPickup.Create(cashPickup, from, tipAt, tipValue, TipSource);
        Invoke(nameof(Hide), 0.3f);
        var fishAt = tipAt + Flat(FishThrowDistance);
        var fish = fishPickup.Create(from, fishAt, fishType);
        var toTip = tipAt - fishAt;
        if (toTip.LengthSquared() > 0f) fish.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(toTip.X, toTip.Z), 0f, 0f);
    }

    private void Hide() => SceneObject.SetActive(false);

    /// <summary>A point at this distance in a uniformly random direction on the ground plane.</summary>
    private static Vector3 Flat(float distance)
    {
        float angle = Rng.Range(0f, MathF.Tau);
        return new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * distance;
    }
}
