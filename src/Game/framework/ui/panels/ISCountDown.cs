using Aquashore.Ads;
using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>The 3-2-1 panel before an interstitial: it counts down the given seconds with a filling ring, then asks
/// for the interstitial itself and tells the callback whether it showed.</summary>
public sealed class ISCountDown : Behaviour
{
    public SceneObject content = null!;
    public Text? countDown_txt;
    public Image? fill_img;

    [NonSerialized] public float countDown;
    [NonSerialized] public float countDown_max;
    [NonSerialized] public bool count;

    private Action<bool>? callBack;
    private Action shown = null!, notShown = null!;
    private int shownSecond = int.MinValue;

    protected override void Awake()
    {
        shown = Shown;
        notShown = NotShown;
    }

    public void ShowPanel(float seconds, Action<bool> callback)
    {
        content.SetActive(true);
        callBack = callback;
        countDown = countDown_max = seconds;
        count = true;
        shownSecond = int.MinValue;
        Show(seconds);
    }

    protected override void Update()
    {
        if (!count) return;
        countDown -= Time.DeltaTime;
        Show(countDown);
        if (countDown > 0f) return;
        count = false;
        AdManager.ShowInterstitialAd(shown, notShown);
    }

    /// <summary>The seconds left rounded to the nearest whole one; the text is made only when that changes.</summary>
    private void Show(float left)
    {
        if (fill_img != null) fill_img.FillAmount = countDown_max > 0f ? 1f - MathF.Max(0f, left) / countDown_max : 1f;
        int second = (int)MathF.Round(MathF.Max(0f, left), MidpointRounding.AwayFromZero);
        if (second == shownSecond || countDown_txt == null) return;
        shownSecond = second;
        countDown_txt.text = second.ToString("0", GameCulture.Current);
    }

    private void Shown() => End(true);

    private void NotShown() => End(false);

    private void End(bool result)
    {
        content.SetActive(false);
        var done = callBack;
        callBack = null;
        done?.Invoke(result);
    }
}
