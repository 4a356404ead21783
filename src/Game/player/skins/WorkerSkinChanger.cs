using Aquashore.Engine;
using Aquashore.Framework.Scriptables;

namespace Aquashore.Player.Skins;

/// <summary>A worker's rig: wears the first available skin of its list, again whenever a skin's availability
/// changes.</summary>
public sealed class WorkerSkinChanger : HumanoidSkinSetter
{
    private sealed class RunState { public int SkinIndex; }

    public ScriptablePlayerSkinList skins = null!;

    /// <summary>The list index the workers wear.</summary>
    public static int skinIndex
    {
        get => Runtime.Current.GetSystem<RunState>().SkinIndex;
        set => Runtime.Current.GetSystem<RunState>().SkinIndex = value;
    }

    protected override void Awake()
    {
        base.Awake();
        foreach (var skin in skins.Value)
            if (!skin.IsFree) skin.OnAvailabilityChanged += ApplyFirstAvailable;
    }

    protected override void Start() => ApplyFirstAvailable();

    public void ApplyFirstAvailable()
    {
        var list = skins.Value;
        for (int i = 0; i < list.Count; i++)
        {
            if (!list[i].IsAvailable) continue;
            skinIndex = i;
            SetSkin(list[i]);
            return;
        }
    }
}
