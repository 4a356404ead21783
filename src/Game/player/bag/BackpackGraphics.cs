using Aquashore.Engine;

namespace Aquashore.Player.Bag;

/// <summary>The backpack's shape and colour, which a skin replaces.</summary>
public sealed class BackpackGraphics : Behaviour
{
    /// <summary>Raised after every change.</summary>
    public WiredEvent onSet = new();

    [NonSerialized] private MeshRenderer? _meshRenderer;
    [NonSerialized] private bool componentsInitialized;

    public MeshRenderer? MeshRenderer
    {
        get
        {
            InitializeComponents();
            return _meshRenderer;
        }
    }

    /// <summary>Our renderer draws a primitive shape in a flat colour: the skin's mesh is that shape, its material
    /// that colour.</summary>
    public void Set(PrimitiveShape mesh, Color material)
    {
        if (MeshRenderer is { } r)
        {
            r.shape = mesh;
            r.color = material;
        }
        onSet.Invoke();
    }

    private void InitializeComponents()
    {
        if (componentsInitialized) return;
        _meshRenderer = GetComponent<MeshRenderer>();
        componentsInitialized = true;
    }
}
