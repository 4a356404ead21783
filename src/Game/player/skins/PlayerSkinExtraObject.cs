using Aquashore.Engine;
using Aquashore.Player.Body;
using Aquashore.Player.Controller;

namespace Aquashore.Player.Skins;

/// <summary>An attachment shown only on one footing (a snorkel in the water), or on all but one (a hat that would
/// float off).</summary>
public sealed class PlayerSkinExtraObject : Behaviour
{
    public bool blacklist;
    public FootingState state = FootingState.Water;
    [NonSerialized] public DrawableComponent? renderer;

    protected override void Awake() => renderer = GetComponentInChildren<MeshRenderer>(true);

    protected override void Start()
    {
        if (PlayerController.Char is not { } body) return;
        body.OnStateChange += Apply;
        Apply(body.CurrentState);
    }

    public void Apply(FootingState current)
    {
        if (renderer is null) return;
        renderer.Visible = blacklist ? current != state : current == state;
    }
}
