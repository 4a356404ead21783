using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>The kind of a bottom-bar button: when it is unlocked, its icons and locked text, and what a click does
/// (its bound actions, then its own).</summary>
public abstract class MiniBarButtonImpl : Behaviour
{
    public WiredEvent onButtonClicked = new();
    public WiredEvent onButtonUnclicked = new();
    public Sprite? lockedIconSprite;
    public Sprite? unlockedIconSprite;
    /// <summary>Shown only while the button is unlocked.</summary>
    public SceneObject? progressBar;

    private readonly Signal unlockStateChanged = new();
    private bool _isUnlocked;

    public event Action? UnlockStateChanged { add => unlockStateChanged.Add(value!); remove => unlockStateChanged.Remove(value); }

    /// <summary>Every assignment is told, changed or not.</summary>
    public bool IsUnlocked
    {
        get => _isUnlocked;
        set
        {
            _isUnlocked = value;
            unlockStateChanged.Raise();
        }
    }

    public virtual bool IgnoreClickIfCurrent => true;

    public virtual bool OverrideLockedClickBehavior => false;

    public abstract string GetLockedToastString();

    public virtual Sprite? GetLockedIconSprite() => lockedIconSprite;

    public virtual Sprite? GetUnlockedIconSprite() => unlockedIconSprite;

    public virtual void OnButtonClicked_Locked() { }

    public virtual void OnButtonClicked()
    {
        onButtonClicked.Invoke();
        OnButtonClicked_Internal();
    }

    public virtual void OnButtonClicked_Internal() { }

    public virtual void OnButtonUnclicked_Internal() { }

    public void OnButtonUnclicked()
    {
        onButtonUnclicked.Invoke();
        OnButtonUnclicked_Internal();
    }
}
