using System.Collections;
using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>The countdown shown before an interstitial: its content stays up for the delay in unscaled seconds, then
/// the callback learns that the countdown ran out.</summary>
public sealed class ISCountDown : Behaviour
{
    public SceneObject content = null!;
    public Text? count;

    public void ShowPanel(int delay, Action<bool> callback)
    {
        content.SetActive(true);
        StartRoutine(CountDown(delay, callback));
    }

    private IEnumerator CountDown(int delay, Action<bool> callback)
    {
        for (int left = delay; left > 0; left--)
        {
            if (count != null) count.text = left.ToString(GameCulture.Current);
            yield return new WaitForSecondsRealtime(1f);
        }
        content.SetActive(false);
        callback(true);
    }
}
