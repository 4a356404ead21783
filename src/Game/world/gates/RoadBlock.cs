using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Player.Controller;
using Aquashore.World.Zones;

namespace Aquashore.World.Gates;

/// <summary>Closes a path below a fishing level. Decided once when the scene starts: a level reached during
/// play opens it at the next load.</summary>
public sealed class RoadBlock : Behaviour
{
    public int MinLevel;
    public SceneObject? LockNotif;
    public TextMesh? Lock_txt;

    [NonSerialized] public bool IsLocked;

    protected override void Start()
    {
        IsLocked = (PlayerController.Instance?.FishingLevel ?? 0) < MinLevel;
        if (IsLocked && Lock_txt != null) Lock_txt.text = MinLevel.ToString(GameCulture.Current);
        LockNotif?.SetActive(false);
        SceneObject.SetActive(IsLocked);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsLocked && EntranceZone.IsPlayerCarrier(other)) LockNotif?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsLocked && EntranceZone.IsPlayerCarrier(other)) LockNotif?.SetActive(false);
    }
}
