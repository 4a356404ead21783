using Aquashore.Engine;
using Aquashore.Framework.Saves;
using Aquashore.Player.Controller;

namespace Aquashore.Framework.UI;

/// <summary>The row of big navigation buttons at the foot of a world or the overworld: one button is the current
/// one and the highlight moves to it; the bar shows from fishing level 2 and its width follows the window's
/// shape. Every scene begins with the third button current.</summary>
public sealed class MiniBar : Behaviour
{
    public const string UnlockedKey = "MiniBarUnlocked";
    /// <summary>The height the bar's units are counted in: the width limit is the window's width in such units.</summary>
    private const int ReferenceHeight = 2560;
    private const int CentreButtonIndex = 2;

    public List<MiniBarButton> miniBarButtons = new();
    public RectTransform miniBarLimitRect = null!;
    public float maxWidth = 1300f;
    public Animator anim = null!;

    private readonly Signal currentButtonChanged = new();
    private int _currentButtonNum = -1;

    public event Action? CurrentButtonChanged { add => currentButtonChanged.Add(value!); remove => currentButtonChanged.Remove(value); }

    public int CurrentButtonNum
    {
        get => _currentButtonNum;
        private set
        {
            _currentButtonNum = value;
            currentButtonChanged.Raise();
        }
    }

    public static bool DefaultUnlockedValue => FishingLevels.Current > 1;

    /// <summary>Never written by the game: the bar shows exactly when the level is above 1.</summary>
    public static bool IsUnlocked => PrefsEncoding.GetBool(UnlockedKey, DefaultUnlockedValue);

    protected override void Awake()
    {
        for (int i = 0; i < miniBarButtons.Count; i++) miniBarButtons[i].StartData(i + 1, this);
    }

    protected override void Start()
    {
        PlayerController.OnFishingLevelIncrease += UpdateActive;
        UpdateActive(FishingLevels.Current);
        WidthLimit();
        ResetToCenter();
    }

    protected override void Update() => WidthLimit();

    public void WidthLimit()
    {
        var screen = Runtime.Current.Screen;
        long w = screen.Height == 0 ? 0 : (long)screen.Width * ReferenceHeight / screen.Height;
        float width = w < 0 ? 0f : MathF.Min(maxWidth, w);
        var size = miniBarLimitRect.SizeDelta;
        if (size.X != width) miniBarLimitRect.SizeDelta = new System.Numerics.Vector2(width, size.Y);
    }

    public void ResetToCenter()
    {
        if (miniBarButtons.Count > CentreButtonIndex) miniBarButtons[CentreButtonIndex].OnButtonClicked_Unlocked_Animation();
    }

    /// <summary>The selection moves to button n: the previous current one is unclicked (itself too), then the
    /// change is told and the highlight follows.</summary>
    public void ButtonClickedAnim(int buttonNum)
    {
        foreach (var b in miniBarButtons) b.AnimButtonDeselect();
        if (CurrentButtonNum > 0 && CurrentButtonNum <= miniBarButtons.Count) miniBarButtons[CurrentButtonNum - 1].Unclick();
        CurrentButtonNum = buttonNum;
        anim.SetTrigger(TriggerName(buttonNum));
    }

    public static string TriggerName(int buttonNum) => "buttonNum" + buttonNum.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void SetButtonsInteractableOrNot(bool interactable, bool hideButtonIfNotInteractacle)
    {
        foreach (var b in miniBarButtons) b.SetInteractable(interactable, hideButtonIfNotInteractacle && !interactable);
    }

    public void SetOnlyOneButtonInteractable(int interactableButtonIndex, bool hideOtherButtons)
    {
        for (int i = 0; i < miniBarButtons.Count; i++)
        {
            bool only = i == interactableButtonIndex;
            miniBarButtons[i].SetInteractable(only, !only && hideOtherButtons);
        }
    }

    public void SetMinibarActiveOrNot(bool active)
    {
        SceneObject.SetActive(active);
        if (active) SetCurrentButtonSelectedVisual();
    }

    public void SetCurrentButtonSelectedVisual()
    {
        foreach (var b in miniBarButtons) b.PlayIdle();
        if (CurrentButtonNum > 0 && CurrentButtonNum <= miniBarButtons.Count) miniBarButtons[CurrentButtonNum - 1].MakeThisButtonSelectedVisually();
        anim.SetTrigger(TriggerName(CurrentButtonNum));
    }

    public void DeselectAllButtons()
    {
        foreach (var b in miniBarButtons) b.PlayIdle();
    }

    /// <summary>Once shown, the bar stops listening: nothing hides it again in a scene.</summary>
    public void UpdateActive(int fishingLevel)
    {
        bool unlocked = IsUnlocked;
        SceneObject.SetActive(unlocked);
        if (unlocked) PlayerController.OnFishingLevelIncrease -= UpdateActive;
    }
}
