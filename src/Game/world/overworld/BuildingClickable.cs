using Aquashore.Engine;

namespace Aquashore.World.Overworld;

/// <summary>A tap on a building of the map: below its world's level it only shows the lock; otherwise the map
/// hears of it and the building nods.</summary>
public sealed class BuildingClickable : Behaviour
{
    public LegacyAnimation? animation;

    [NonSerialized] public BuildingManager buildingManager = null!;

    private readonly Signal<BuildingManager> clicked = new();

    public event Action<BuildingManager>? OnClicked { add => clicked.Add(value!); remove => clicked.Remove(value); }

    protected override void Awake()
        => buildingManager = GetComponent<BuildingManager>()
            ?? throw new InvalidOperationException($"{SceneObject.Path}: a tap target of the map sits on its BuildingManager's object");

    protected override void OnMouseUpAsButton()
    {
        var gate = buildingManager.Switch;
        if (!gate.ReachedLevel)
        {
            gate.OnLocked();
            return;
        }
        clicked.Raise(buildingManager);
        if (animation is null) return;
        animation.Rewind();
        animation.Play();
    }
}
