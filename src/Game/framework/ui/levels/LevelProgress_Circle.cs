using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.Framework.UI;

/// <summary>A round level display with this level and the next and a fill that eases toward its target. The first
/// one is kept across scenes; a later one removes itself.</summary>
public sealed class LevelProgress_Circle : RunService<LevelProgress_Circle>
{
    /// <summary>Share of the remaining way the fill covers each frame.</summary>
    private const float Approach = 0.1f;

    public bool isTestNum;
    public int testLevel;
    public Image fillImage = null!;
    public Text num1_text = null!;
    public Text num2_text = null!;
    public Color defaultColor = Color.White;
    public float moveSpeed = 0.1f;

    [NonSerialized] public float perc_virtual;

    public static LevelProgress_Circle? instance => Current;

    public void RefreshAll(int levelNum)
    {
        int m = isTestNum ? testLevel : levelNum;
        num1_text.text = m.ToString(GameCulture.Current);
        num2_text.text = (m + 1).ToString(GameCulture.Current);
        fillImage.FillAmount = 0f;
        perc_virtual = 0f;
    }

    public void RefreshAll(int levelNum, Color fillColor) => RefreshAll(levelNum);

    public void Fill_Change(float perc) => perc_virtual = perc;

    protected override void Update() => Fill_move();

    public void Fill_move() => fillImage.FillAmount += (perc_virtual - fillImage.FillAmount) * Approach;
}
