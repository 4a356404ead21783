using Aquashore.World.Cameras;

namespace Aquashore.Business.Areas;

/// <summary>An activator step that waits for the end of the camera's opening flight before it reveals its object.</summary>
public sealed class CashAreaActivator_Event : CashAreaActivator
{
    public override void OnTutorialTargeted()
    {
        var intro = CameraAnimManager.Instance;
        // Without an opening flight there is nothing to wait for.
        if (intro == null)
        {
            base.OnTutorialTargeted();
            return;
        }
        intro.ListenOnceToAnimateEnd(AnimateEnded);
    }

    private void AnimateEnded() => base.OnTutorialTargeted();
}
