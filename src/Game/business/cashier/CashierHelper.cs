using Aquashore.Engine;
using Aquashore.Framework.Presentation;

namespace Aquashore.Business.Cashier;

/// <summary>The cashier who serves the desk while a helper activation runs: shown while active, and the
/// multiplier the desk passes to the buyers it releases.</summary>
public sealed class CashierHelper : Behaviour
{
    public HyperAudioEvent? activationSfx;
    /// <summary>Milliseconds.</summary>
    public int activationVibrationDuration = 30;

    [NonSerialized] public float Multiplier = 1f;

    /// <summary>Bought just now: shown with its sound and a buzz.</summary>
    public void Activate()
    {
        SceneObject.SetActive(true);
        activationSfx?.PlayClip(Transform.Position);
        Vibration.CreateOneShot(activationVibrationDuration);
    }

    /// <summary>Already running when the scene came up: shown silently.</summary>
    public void SetAsActive(float multiplier)
    {
        Multiplier = multiplier;
        SceneObject.SetActive(true);
    }

    public void Deactivate() => SceneObject.SetActive(false);

    public void SetAsInactive() => SceneObject.SetActive(false);
}
