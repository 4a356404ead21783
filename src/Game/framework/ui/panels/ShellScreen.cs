namespace Aquashore.Framework.UI;

/// <summary>The pearl reward screen the hub opens as "Shell"; the callback given to <see cref="Show(Action)"/> runs
/// once when it has hidden.</summary>
public sealed class ShellScreen : UIScreen
{
    private Action? onHidden;

    protected override void Awake()
    {
        base.Awake();
        OnHide.AddListener(RunHidden);
    }

    public void Show(Action onHide)
    {
        onHidden = onHide;
        Show();
    }

    private void RunHidden()
    {
        var callback = onHidden;
        onHidden = null;
        callback?.Invoke();
    }
}
