/*
 * Start subscribes UpdateState to both requests of each button, and a request is only a cue:
 * Updating asks CanBeShown again in list order and shows the first button that agrees. UpdateState
 * stops the previous run first, so two runs do not change the slot at once. Enabled sets the room
 * the slot takes, Visible drives the animator, and currentActiveButton remembers the last button
 * shown.
 */
using System.Collections;
using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>One HUD slot for several optional buttons: it shows the first that may be shown, slides out before
/// a swap, and collapses to nothing when none may.</summary>
public sealed class DoubleButtonController : Behaviour
{
    private static readonly Vector2 OpenSize = new(130f, 130f);
    private const float SlideOut = 0.5f;

    public Animator animator = null!;
    public List<ButtonController> buttons = new();

    [NonSerialized] public ButtonController? currentActiveButton;
    private Routine? updateStateRoutine;
    private bool _visible;
    private bool _enabled;
    private RectTransform? rectTransform;

    public bool Visible
    {
        get => _visible;
        set
        {
            _visible = value;
            animator.SetBool("Visible", value);
        }
    }

    public new bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (rectTransform != null) rectTransform.SizeDelta = value ? OpenSize : Vector2.Zero;
            // Closing the slot also hides it, but opening leaves Visible alone, because Updating
            // sets it only once the right button is on.
            if (!value) Visible = false;
        }
    }

    protected override void Awake() => rectTransform = Transform as RectTransform;

    protected override void Start()
    {
        foreach (var b in buttons)
        {
            b.ActivationRequested += UpdateState;
            b.DeactivationRequested += UpdateState;
        }
        Visible = false;
        Enabled = false;
        UpdateState(null);
    }

    public void UpdateState(ButtonController? _)
    {
        // A request that arrives while the object is inactive is dropped, not queued.
        if (!SceneObject.ActiveInHierarchy) return;
        StopRoutine(updateStateRoutine);
        updateStateRoutine = StartRoutine(Updating(), updateStateRoutine);
    }

    private IEnumerator Updating()
    {
        ButtonController? next = null;
        foreach (var b in buttons)
            if (b.CanBeShown) { next = b; break; }
        Enabled = next != null;
        if (next == null) yield break;
        // Only a visible slot whose button changes waits for the slide-out; the first show goes
        // straight to the swap.
        if (Visible && next != currentActiveButton)
        {
            Visible = false;
            yield return new WaitForSeconds(SlideOut);
            currentActiveButton?.SetActive(false);
        }
        next.SetActive(true);
        foreach (var b in buttons) b.SetActive(b == next);
        Visible = true;
        currentActiveButton = next;
    }
}
