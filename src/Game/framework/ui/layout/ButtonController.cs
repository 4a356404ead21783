using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>An optional HUD button that says whether it may be shown, and asks to be shown or hidden when that
/// may have changed.</summary>
public abstract class ButtonController : Behaviour
{
    public SceneObject button = null!;

    private readonly Signal<ButtonController> activationRequested = new();
    private readonly Signal<ButtonController> deactivationRequested = new();

    public event Action<ButtonController>? ActivationRequested { add => activationRequested.Add(value!); remove => activationRequested.Remove(value); }
    public event Action<ButtonController>? DeactivationRequested { add => deactivationRequested.Add(value!); remove => deactivationRequested.Remove(value); }

    public abstract bool CanBeShown { get; }

    public void InvokeActivationRequest() => activationRequested.Raise(this);

    public void InvokeDeactivationRequest() => deactivationRequested.Raise(this);

    public void SetActive(bool active) => button.SetActive(active);
}
