using Aquashore.Decoration;
using Aquashore.Engine;
using Aquashore.Framework.Scriptables;
using Aquashore.Framework.UI;

namespace Aquashore.World.Caves;

/// <summary>The cave's way into the decoration aquarium: the special fish's open event shows the lagoon through
/// the aquarium's own entry, and the lagoon's screen closing raises the close event that ends the visit. A lagoon
/// that does not come up closes at once, so the diver is never left in a finished cave.</summary>
public sealed class CaveLake : Behaviour
{
    public ScriptableEvent LakeOpenEvent = null!;
    public ScriptableEvent LakeCloseEvent = null!;
    public SecretAquariumActivator Activator = null!;
    /// <summary>The lagoon's screen the activator shows; its hiding is the lagoon's close.</summary>
    public UIScreen? LakeScreen;

    private bool open;

    protected override void Awake()
    {
        LakeOpenEvent.Subscribe(this, Open);
        LakeScreen?.OnHide.AddListener(this, static lake => lake.Close());
    }

    public void Open()
    {
        open = true;
        Activator.ShowSecretAquarium();
        if (LakeScreen is not { IsShown: true })
        {
            Log.Warning($"{SceneObject.Path}: the lagoon did not open; the cave visit ends here");
            Close();
        }
    }

    private void Close()
    {
        if (!open) return;
        open = false;
        LakeCloseEvent.Invoke();
    }
}
