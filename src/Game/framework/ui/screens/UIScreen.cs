using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>A screen whose content is shown and hidden, with an optional hide animation that ends in <see cref="OnHidden"/>.</summary>
public class UIScreen : Behaviour
{
    public SceneObject content = null!;
    /// <summary>With one, hiding sets its "Hide" trigger and the hide animation's end event calls <see cref="OnHidden"/>.</summary>
    public Animator? animator;
    [SerializeField] private WiredEvent onShow = new();
    [SerializeField] private WiredEvent onHide = new();

    [NonSerialized] public bool hasAnimator;

    public WiredEvent OnShow => onShow;

    public WiredEvent OnHide => onHide;

    public bool IsShown => content.ActiveSelf;

    protected override void Awake() => hasAnimator = animator != null;

    public virtual void Show()
    {
        content.SetActive(true);
        onShow.Invoke();
    }

    public virtual void Hide()
    {
        if (hasAnimator) animator!.SetTrigger("Hide");
        else OnHidden();
    }

    /// <summary>The end of the hide: also the target of the hide animation's end event.</summary>
    public void OnHidden()
    {
        content.SetActive(false);
        onHide.Invoke();
    }
}
