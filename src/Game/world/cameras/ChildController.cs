using System.Collections;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Remote;
using Aquashore.Player.Input;

namespace Aquashore.World.Cameras;

/// <summary>Poses the rig's children: the base pose of the remote camera-angle variant, and the intro pose they
/// glide from to the base pose at the first touch after the scene starts, unless the rig is locked.</summary>
public sealed class ChildController : Behaviour
{
    /// <summary>On the overworld map's rig: the camera-angle variants do not apply there.</summary>
    public bool overWorld;
    public Vector3 BasePos;
    public Vector3 BaseEuler;
    public Vector3 posAlt1;
    public Vector3 eulerAlt1;
    public Vector3 posAlt2;
    public Vector3 eulerAlt2;
    public Vector3 StartPos;
    public Vector3 StartEuler;
    /// <summary>From intro (0) to base (1); its last key's time is the glide's duration.</summary>
    public AnimationCurve MoveCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public bool Locked;

    private InputManager? input;

    protected override void Start()
    {
        if (!overWorld) UseAngleVariant(ABManager.instance?.CameraAngle ?? 0);
        if (Locked) return;
        input = InputManager.Instance;
        // With nothing to touch there is no first touch to wait for: the rig keeps its base pose.
        if (input is null) return;
        SetLocalPosition(StartPos, StartEuler);
        input.OnDrag += GoToBasePos;
    }

    private void UseAngleVariant(int angle)
    {
        if (angle == 1) (BasePos, BaseEuler) = (posAlt1, eulerAlt1);
        else if (angle == 2) (BasePos, BaseEuler) = (posAlt2, eulerAlt2);
        else return;
        SetLocalPosition(BasePos, BaseEuler);
    }

    /// <summary>The rig keeps its base pose and ignores the first touch (a forced start position). Whoever locks it
    /// may start after the rig did: then it leaves the intro pose it was waiting at.</summary>
    public void SetLocked()
    {
        Locked = true;
        if (input is null) return;
        input.OnDrag -= GoToBasePos;
        input = null;
        SetLocalPosition(BasePos, BaseEuler);
    }

    public void SetLocalPosition(Vector3 pos, Vector3 Euler)
    {
        var rotation = MathUtil.FromEuler(Euler);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SetLocalPositionAndRotation(pos, rotation);
    }

    private void GoToBasePos(bool Input)
    {
        if (!Input) return;
        if (input is not null) input.OnDrag -= GoToBasePos;
        input = null;
        StartRoutine(co_GoToBasePos());
    }

    private IEnumerator co_GoToBasePos()
    {
        float duration = MoveCurve.keys.Count == 0 ? 0f : MoveCurve.keys[^1].time;
        float time = 0f;
        ApplyGlide(0f);
        while (time < duration)
        {
            yield return WaitForEndOfFrame.Instance;
            time = MathF.Min(time + Time.DeltaTime, duration);
            ApplyGlide(time);
        }
    }

    private void ApplyGlide(float time)
    {
        float a = MoveCurve.Evaluate(time);
        SetLocalPosition(Vector3.Lerp(StartPos, BasePos, MathUtil.Clamp01(a)), SlerpUnclamped(StartEuler, BaseEuler, a));
    }

    /// <summary>Turns a toward b by the share of the angle between them and blends their lengths, past the ends too.</summary>
    private static Vector3 SlerpUnclamped(Vector3 a, Vector3 b, float t)
    {
        float la = a.Length(), lb = b.Length();
        if (la < MathUtil.Epsilon || lb < MathUtil.Epsilon) return a + (b - a) * t;
        var na = a / la;
        var nb = b / lb;
        float dot = MathUtil.Clamp(Vector3.Dot(na, nb), -1f, 1f);
        var across = nb - na * dot;
        if (across.LengthSquared() < MathUtil.Epsilon) return a + (b - a) * t;
        across = Vector3.Normalize(across);
        float angle = MathF.Acos(dot) * t;
        return (na * MathF.Cos(angle) + across * MathF.Sin(angle)) * (la + (lb - la) * t);
    }
}
