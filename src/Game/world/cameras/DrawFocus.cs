using System.Collections;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Presentation;
using Aquashore.Framework.Saves;
using Aquashore.Framework.Scriptables;

namespace Aquashore.World.Cameras;

/// <summary>Reveals its object once ever: when the player first comes within the area around it, the camera
/// zooms and turns to it and its outline lights up along the curve. Remembered per object name.</summary>
public sealed class DrawFocus : Behaviour
{
    public const string KeyPrefix = "HasFocusedOn_";
    private const float ZoomWhileShown = 0.65f;
    private const float AfterPanelDelay = 0.2f;
    private const float FocusSpeed = 2.5f;
    private const float OutlineDelaySeconds = 0.5f;

    /// <summary>Alpha of the outline over the show; its last key's time is the show's duration.</summary>
    public AnimationCurve OutlineCurve = AnimationCurve.EaseInOut(0f, 0f, 2f, 1f);
    public HyperAudioEvent_Single? Show_sfx;
    /// <summary>Told whether the object has been revealed (true from the start when it had been).</summary>
    public ScriptableBool? activator;
    /// <summary>Width along x and depth along z of the rectangle centred on the object that the player walks into.</summary>
    public Vector2 Area = new(6f, 6f);
    /// <summary>The outline shell drawn around the object; hidden until the reveal.</summary>
    public MeshRenderer ObjectOutline = null!;

    [NonSerialized] public Transform? Target;
    [NonSerialized] public bool InFocus;

    public string Key => KeyPrefix + SceneObject.Name;

    public bool HasFocused
    {
        get => PlayerPrefsHelper.GetBool(Key, false);
        set => PlayerPrefsHelper.SetBool(Key, value);
    }

    protected override void Start()
    {
        bool seen = HasFocused;
        if (seen) Enabled = false;
        if (activator is not null) activator.Value = seen;
    }

    protected override void Update()
    {
        // The player is taken when first there: the rig learns it in its own start, which may come after this one.
        if (Target == null) Target = CameraController.Instance?.MainTarget;
        if (Target == null || InFocus || HasFocused) return;
        var player = Target.Position;
        var here = Transform.Position;
        if (MathF.Abs(2f * (player.X - here.X)) >= Area.X || MathF.Abs(2f * (player.Z - here.Z)) >= Area.Y) return;
        if (activator is not null) activator.Value = true;
        HasFocused = true;
        InFocus = true;
        StartRoutine(co_Focus());
    }

    private IEnumerator co_Focus()
    {
        float duration = OutlineCurve.keys.Count == 0 ? 0f : OutlineCurve.keys[^1].time;
        CameraController.Instance?.SetZoomAmount(ZoomWhileShown, duration);
        CameraFocusManager.Instance?.SetTemporaryFocus(Transform, null, duration, AfterPanelDelay, Vector3.Zero, FocusSpeed);
        yield return new WaitForSeconds(OutlineDelaySeconds);
        ObjectOutline.Visible = true;
        Show_sfx?.PlayClip(Transform.Position);
        var colour = ObjectOutline.Color;
        float time = 0f;
        while (time < duration)
        {
            time = MathF.Min(time + Time.DeltaTime, duration);
            ObjectOutline.Color = colour.WithAlpha(OutlineCurve.Evaluate(time));
            yield return null;
        }
    }

    protected override void OnDestroy()
    {
        if (activator is not null) activator.Value = true;
    }
}
