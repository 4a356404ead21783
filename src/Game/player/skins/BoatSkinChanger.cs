using Aquashore.Engine;

namespace Aquashore.Player.Skins;

/// <summary>The boat's model: the first available boat skin, swapped whole whenever a skin's availability changes;
/// the player can also step through them.</summary>
public sealed class BoatSkinChanger : Behaviour
{
    private sealed class RunState { public int SkinIndex; }

    public BoatSkinData[] skins = Array.Empty<BoatSkinData>();
    public Transform? skinHolder;

    [NonSerialized] public BoatSkin? Skin;
    [NonSerialized] public bool _boarded;

    public static int skinIndex
    {
        get => Runtime.Current.GetSystem<RunState>().SkinIndex;
        set => Runtime.Current.GetSystem<RunState>().SkinIndex = value;
    }

    /// <summary>Set by the boat when the player boards or leaves; the model hears it.</summary>
    public bool Boarded
    {
        get => _boarded;
        set
        {
            _boarded = value;
            Skin?.onBoarded.Invoke(value);
        }
    }

    protected override void Awake()
    {
        Skin = GetComponentInChildren<BoatSkin>();
        foreach (var skin in skins)
            if (!skin.IsFree) skin.OnAvailabilityChanged += ApplyFirstAvailable;
    }

    /// <summary>Without skins the model under it is the skin, taken once everything has woken.</summary>
    protected override void Start()
    {
        if (skins.Length == 0) Skin = GetComponentInChildren<BoatSkin>();
        else ApplyFirstAvailable();
    }

    public void ApplyFirstAvailable()
    {
        for (int i = 0; i < skins.Length; i++)
        {
            if (!skins[i].IsAvailable) continue;
            skinIndex = i;
            Apply(i);
            return;
        }
    }

    public void NextSkin() => Step(1);

    public void PreviousSkin() => Step(-1);

    private void Step(int by)
    {
        if (skins.Length == 0) return;
        skinIndex = ((skinIndex + by) % skins.Length + skins.Length) % skins.Length;
        Apply(skinIndex);
    }

    private void Apply(int index)
    {
        if (index < 0 || index >= skins.Length) return;
        if (Skin != null) Destroy(Skin.SceneObject);
        Skin = Instantiate(skins[index].model, skinHolder ?? Transform);
        Skin.onBoarded.Invoke(_boarded);
    }
}
