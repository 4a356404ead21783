/*
 * Initiate must run first, as it sets the number and fill and finds the animation;
 * PlayerLevel_UI_Seg then grows tiles in turn, fills the one reached and shrinks them.
 */
using System.Collections;
using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>One level's tile of the segmented world bar: its number, a fill, and a grow and shrink.</summary>
public sealed class LevelTile_UI : Behaviour
{
    public const string GrowClip = "levelUI_Grow";
    public const string ShrinkClip = "levelUI_Shrink";
    /// <summary>
    /// Kept below the 1.25 s PlayerLevel_UI_Seg waits after Fill, so the fill can end before the
    /// shrink.
    /// </summary>
    private const float FillSeconds = 1f;

    public Text text = null!;
    public Image fillBar = null!;

    private LegacyAnimation? anim;

    public void Initiate(int level, bool fill)
    {
        anim = GetComponent<LegacyAnimation>();
        text.text = level.ToString(GameCulture.Current);
        fillBar.FillAmount = fill ? 1f : 0f;
    }

    /// <summary>
    /// Plays nothing before Initiate or without a LegacyAnimation.
    /// </summary>
    public void Grow(bool grow) => anim?.Play(grow ? GrowClip : ShrinkClip);

    public void Fill() => StartRoutine(Filling());

    private IEnumerator Filling()
    {
        float elapsed = 0f;
        fillBar.FillAmount = 0f;
        while (elapsed < FillSeconds)
        {
            yield return WaitForEndOfFrame.Instance;
            elapsed += Time.DeltaTime;
            // The last step can overshoot: 0.98 s plus 0.05 s gives 1.03, clamped to 1.
            fillBar.FillAmount = MathUtil.Clamp01(elapsed / FillSeconds);
        }
    }
}
