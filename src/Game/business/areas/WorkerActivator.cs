using Aquashore.Engine;

namespace Aquashore.Business.Areas;

/// <summary>A worker station sold by a cash area: it shows itself a second after the payment, with a camera visit.</summary>
public sealed class WorkerActivator : Behaviour, ISpendable
{
    private const float ShowDelay = 1f;
    private const float FocusSeconds = 2f;
    private const float FocusDelay = 0.2f;

    public SceneObject StationAnim = null!;

    public void Unlock(bool active) => SceneObject.SetActive(active);

    public void JustUnlocked()
    {
        StationAnim.SetActive(false);
        Invoke(nameof(Activate), ShowDelay);
        Unlock(true);
    }

    public void Activate()
    {
        StationAnim.SetActive(true);
        CameraVisit.Request(StationAnim.Transform, null, FocusSeconds, FocusDelay);
    }
}
