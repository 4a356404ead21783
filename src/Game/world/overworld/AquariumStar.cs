using Aquashore.Engine;

namespace Aquashore.World.Overworld;

/// <summary>One legendary-fish star over a building: an empty outline, or filled once its fish is collected.</summary>
public sealed class AquariumStar : Behaviour
{
    public SceneObject emptyMesh = null!;
    public SceneObject fillMesh = null!;

    [NonSerialized] public MeshRenderer? meshFilter;

    protected override void Awake() => meshFilter = GetComponentInChildren<MeshRenderer>(true);

    public void SetFill(bool fill)
    {
        fillMesh.SetActive(fill);
        emptyMesh.SetActive(!fill);
    }
}
