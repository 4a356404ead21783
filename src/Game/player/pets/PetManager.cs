using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.UI;
using Aquashore.Meta;
using Aquashore.Player.Controller;
using Aquashore.World.Zones;

namespace Aquashore.Player.Pets;

/// <summary>The pets of a world: each waits at its spot until its unlock makes it available, then follows the
/// diver (several may follow at once) and goes back to its spot when it is no longer available. Standing in the
/// zone in front of the spots opens the pet screen.</summary>
public sealed class PetManager : Behaviour
{
    public PetData[] PetDatas = Array.Empty<PetData>();
    public EntranceZone_timed EnteryPoint = null!;
    /// <summary>Played when no pet follows, to draw the eye to the spot.</summary>
    public LegacyAnimation? Anim;

    [NonSerialized] public Vector3[] StartPoses = Array.Empty<Vector3>();

    protected override void Awake()
    {
        StartPoses = new Vector3[PetDatas.Length];
        for (int i = 0; i < PetDatas.Length; i++)
        {
            var pet = PetDatas[i].pet;
            StartPoses[i] = pet.Transform.Position;
            pet.Initiate(StartPoses[i]);
        }
    }

    protected override void Start()
    {
        bool anyActive = false;
        foreach (var entry in PetDatas)
        {
            if (entry.ShopData.IsAvailable)
            {
                ActivatePet(entry.pet, true);
                anyActive = true;
            }
            entry.ShopData.OnAvailabilityChanged += OnShopStateChange;
        }
        if (!anyActive) Anim?.Play();
    }

    /// <summary>Heard once or twice per change (a stored flag and its base both announce it): a pet already where
    /// it should be is left alone.</summary>
    public void OnShopStateChange(PetPurchaseData data)
    {
        foreach (var entry in PetDatas)
            if (ReferenceEquals(entry.ShopData, data)) ActivatePet(entry.pet, data.IsAvailable);
    }

    public void ActivatePet(Pet pet, bool activate)
    {
        if (!activate)
        {
            if (pet.Target is not null) pet.TakeBack();
            return;
        }
        var player = PlayerController.Instance;
        if (player == null || pet.Target == player.Transform) return;
        pet.SceneObject.SetActive(true);
        pet.SetTarget(player.Transform);
        UniqueMissionManager.instance?.ProgressInMission(UniqueMissionID.ChooseAPet, 1);
    }

    /// <summary>Bound to the zone's timer.</summary>
    public void OpenShop() => UIManager.Instance?.OpenPetScreen();
}
