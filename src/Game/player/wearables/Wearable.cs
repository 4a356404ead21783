using Aquashore.Engine;
using Aquashore.Player.Body;

namespace Aquashore.Player.Wearables;

/// <summary>Something on the body shown only in one footing (fins and glasses in the water, the jet-ski on it),
/// popping in and out with its clips; at the start of a scene it is simply shown or not.</summary>
public abstract class Wearable : Behaviour
{
    public Character ConnectedChar = null!;
    public FootingState DesiredState = FootingState.Water;
    /// <summary>Its clips are this followed by "_pop" and "_Close".</summary>
    public string AnimPrefix = "";

    [NonSerialized] public LegacyAnimation? Anim;
    [NonSerialized] public bool IsActive;

    public abstract bool HasCondition();

    protected override void Start()
    {
        Anim = GetComponent<LegacyAnimation>();
        ConnectedChar.OnStateChange += state => Activate(state == DesiredState && HasCondition());
        // Fins come on already in the dive's jump.
        if (DesiredState == FootingState.Water) ConnectedChar.OnDive += () => Activate(HasCondition());
        CheckState(ConnectedChar.CurrentState, true);
    }

    public void CheckState() => CheckState(ConnectedChar.CurrentState, false);

    public void CheckState(FootingState state, bool force)
    {
        bool on = state == DesiredState && HasCondition();
        if (!force)
        {
            Activate(on);
            return;
        }
        IsActive = on;
        SceneObject.SetActive(on);
    }

    public void Activate(bool active)
    {
        if (active == IsActive) return;
        IsActive = active;
        if (active) SceneObject.SetActive(true);
        if (Anim == null)
        {
            if (!active) Deactive();
            return;
        }
        string clip = AnimPrefix + (active ? "_pop" : "_Close");
        Anim.Rewind(clip);
        Anim.Play(clip);
    }

    /// <summary>The closing clip's end.</summary>
    public void Deactive() => SceneObject.SetActive(false);
}
