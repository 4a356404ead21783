using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>Binds the screen beside it to a panel name, so that opening it through the hub reports the panel.</summary>
public sealed class UIScreenHelper : Behaviour
{
    [SerializeField] private string panelName = "";

    [NonSerialized] public UIScreen uiScreen = null!;
    private Action? onHide;

    public string PanelName => panelName;

    protected override void Awake()
    {
        uiScreen = GetComponent<UIScreen>() ?? throw new InvalidOperationException($"{SceneObject.Path}: a screen helper needs a UIScreen on the same object");
        uiScreen.OnHide.AddListener(OnHide);
    }

    /// <summary>Shows the screen without a panel event; the callback runs when it has hidden.</summary>
    public void Show(Action? onHide)
    {
        this.onHide = onHide;
        uiScreen.Show();
    }

    /// <summary>Shows the screen as a panel of the hub: open now, closed when the screen has hidden.</summary>
    public void Show_UIManager()
    {
        UIManager.Instance?.CallPanelEvent(true, panelName);
        onHide = ClosePanel;
        uiScreen.Show();
    }

    public void Hide() => uiScreen.Hide();

    /// <summary>The callback belongs to one showing: cleared before it runs, so a later hide (or one the
    /// callback starts) repeats no close event.</summary>
    public void OnHide()
    {
        var callback = onHide;
        onHide = null;
        callback?.Invoke();
    }

    private void ClosePanel() => UIManager.Instance?.CallPanelEvent(false, panelName);
}
