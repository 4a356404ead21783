using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>Shows an extra object while the button controller beside it asks to be active.</summary>
public sealed class ButtonControllerActivator : Behaviour
{
    public SceneObject targetObject = null!;

    protected override void Awake()
    {
        if (GetComponent<ButtonController>() is not { } controller) return;
        controller.DeactivationRequested += Hide;
        controller.ActivationRequested += Show;
    }

    private void Hide(ButtonController _) => targetObject.SetActive(false);

    private void Show(ButtonController _) => targetObject.SetActive(true);
}
