using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>The three-zone aquarium's scene manager. Only the seen flag is here so far: either form sets it.</summary>
public sealed class SecretAquariumManager : Behaviour
{
    public const string EverShownKey = "SECRET_AQUARIUM_HAS_EVER_BEEN_SHOWN";

    public static bool HasSecretAquariumEverBeenShown
    {
        get => Prefs.GetInt(EverShownKey, 0) == 1;
        set => Prefs.SetInt(EverShownKey, value ? 1 : 0);
    }
}
