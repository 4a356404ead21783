using Aquashore.Engine;
using Aquashore.Framework.UI;

namespace Aquashore.Decoration;

/// <summary>Where every way into the aquarium ends: the single tank's screen with the switch off, the three-zone
/// manager with it on.</summary>
public sealed class SecretAquariumActivator : Behaviour
{
    public UIScreen? oldSecretAquarium;
    public SecretAquariumManager? secretAquariumNewProgressionSystem;

    public void ShowSecretAquarium()
    {
        if (!MarivoSaveData.NewProgression)
        {
            if (oldSecretAquarium is not null) oldSecretAquarium.Show();
            else Log.Warning("The decoration aquarium has no screen in this scene; nothing opens");
            return;
        }
        if (Manager() is null) Log.Warning("The three-zone aquarium has no manager in this scene; nothing opens");
    }

    public void HideSecretAquarium()
    {
        if (!MarivoSaveData.NewProgression) oldSecretAquarium?.Hide();
    }

    /// <summary>The scene's first manager when none is set, remembered.</summary>
    private SecretAquariumManager? Manager() => secretAquariumNewProgressionSystem ??= FindObjectOfType<SecretAquariumManager>(true);
}
