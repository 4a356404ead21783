/*
 * Stateless maths for motion, angles, vectors and rotations, built in layers: the angle helpers
 * rest on Repeat and DeltaAngle, and the blends on Clamp01. Inputs with no direction, such as zero
 * vectors, get a defined fallback instead of a division by zero. The SmoothDamp methods keep their
 * state in the caller's velocity, which must be passed back unchanged on the next step. Degrees
 * are the rule, but the vector form of RotateTowards takes its limit in radians.
 */
using System.Numerics;

namespace Aquashore.Engine;

/// <summary>Scalar, vector and rotation helpers. Angles are in degrees; Euler angles turn Z, then X, then Y.</summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    public const float Epsilon = 1e-6f;

    /// <summary>
    /// NaN fails both comparisons and comes back unchanged.
    /// </summary>
    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;

    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;

    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Ends that practically coincide give 0 instead of dividing by zero. The ends may run
    /// downwards: from 10 to 0, the value 2.5 gives 0.75.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => MathF.Abs(b - a) < 1e-12f ? 0f : Clamp01((v - a) / (b - a));

    public static float MoveTowards(float current, float target, float maxDelta)
        => MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>
    /// The tolerance is 1e-6 up to magnitude 1 and grows with the larger value beyond that, so near
    /// 1000 it is about 0.001.
    /// </summary>
    public static bool Approximately(float a, float b) => MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-6f);

    /// <summary>
    /// Floor, unlike a remainder, wraps negatives upwards: -30 over 360 gives 330. The clamp
    /// absorbs rounding, which can still return length itself for a tiny negative t. Length must be
    /// positive.
    /// </summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        // A triangle wave: with length 3, t = 4 gives 3 - |4 - 3| = 2, already on the way back.
        return length - MathF.Abs(t - length);
    }

    public static float DeltaAngle(float current, float target)
    {
        // The shortest signed turn, above -180 and up to 180. From 350 to 10 this is 20; from 10
        // to 350 it is 340, which becomes -20.
        float d = Repeat(target - current, 360f);
        return d > 180f ? d - 360f : d;
    }

    /// <summary>
    /// The result is not wrapped: halfway from 350 to 10 is 360.
    /// </summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float d = DeltaAngle(current, target);
        // Within reach, the target is returned as given. Otherwise the result continues from
        // current and may pass 360: from 350 towards 10, a step of 21 gives 10 but a step of
        // exactly 20 gives 370.
        if (-maxDelta < d && d < maxDelta) return target;
        return MoveTowards(current, current + d, maxDelta);
    }

    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        t = t * t * (3f - 2f * t);
        return from + (to - from) * t;
    }

    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        // The floor keeps omega finite when smoothTime is zero or negative.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // A rational approximation of e^-x that stays between 0 and 1 for any non-negative x, so
        // long frames do not make the motion blow up.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float maxChange = maxSpeed * smoothTime;
        // Limiting the distance that pulls on the value is what limits its speed; with the default
        // infinite maxSpeed this changes nothing.
        change = Clamp(change, -maxChange, maxChange);
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        float output = current - change + (change + temp) * exp;
        // True when the step has reached or passed the target from the side it started on. The
        // value then stops there and velocity becomes zero, so it does not swing back.
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = deltaTime > 0f ? (output - target) / deltaTime : 0f;
        }
        return output;
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    public static int RoundToInt(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);

    public static int FloorToInt(float v) => (int)MathF.Floor(v);

    public static int CeilToInt(float v) => (int)MathF.Ceiling(v);

    // Vectors

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var d = target - current;
        float len = d.Length();
        // The second test covers coinciding points with a negative maxDistance, where the division
        // below would give NaN.
        if (len <= maxDistance || len < 1e-9f) return target;
        return current + d / len * maxDistance;
    }

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance)
    {
        var d = target - current;
        float len = d.Length();
        if (len <= maxDistance || len < 1e-9f) return target;
        return current + d / len * maxDistance;
    }

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));

    /// <summary>Turns a toward b by the part t of the angle between them (t clamped to 0..1), the length going
    /// linearly from a's to b's. Opposite vectors turn about an axis square to them.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Clamp01(t);
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(a, b, t);
        var na = a / la;
        var nb = b / lb;
        float dot = Clamp(Vector3.Dot(na, nb), -1f, 1f);
        Vector3 dir;
        // Below roughly 1.8 degrees the square part is too small to normalise accurately, and a
        // normalised straight blend is practically the same.
        if (dot > 0.9995f)
        {
            dir = Vector3.Normalize(Vector3.Lerp(na, nb, t));
        }
        else
        {
            // The part of nb square to na; with na it spans the plane of the turn. For opposite
            // vectors it vanishes, so a cross product with an axis not parallel to na replaces it.
            var ortho = nb - na * dot;
            if (ortho.LengthSquared() < 1e-10f)
            {
                ortho = Vector3.Cross(na, MathF.Abs(na.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX);
            }
            ortho = Vector3.Normalize(ortho);
            float theta = MathF.Acos(dot) * t;
            dir = na * MathF.Cos(theta) + ortho * MathF.Sin(theta);
        }
        return dir * (la + (lb - la) * t);
    }

    public static Vector3 ClampMagnitude(Vector3 v, float max)
    {
        float sq = v.LengthSquared();
        return sq > max * max ? v / MathF.Sqrt(sq) * max : v;
    }

    public static Vector3 NormalizeSafe(Vector3 v)
    {
        float len = v.Length();
        // Vectors too short to have a reliable direction give zero, so callers cannot count on a
        // unit result.
        return len > 1e-5f ? v / len : Vector3.Zero;
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
    {
        float sq = normal.LengthSquared();
        // Dividing by the squared length means the normal need not be a unit vector: (1, 2, 3)
        // against (0, 2, 0) gives (1, 0, 3).
        return sq < 1e-12f ? v : v - normal * (Vector3.Dot(v, normal) / sq);
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    public static float Angle(Vector3 from, Vector3 to)
    {
        // Either vector being zero makes this zero, and the angle is then reported as 0. The clamp
        // below keeps rounding from pushing Acos out of its domain.
        float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denom < 1e-15f) return 0f;
        return MathF.Acos(Clamp(Vector3.Dot(from, to) / denom, -1f, 1f)) * Rad2Deg;
    }

    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float a = Angle(from, to);
        // The axis only decides the sign: from +X to +Y about +Z is 90, about -Z it is -90.
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -a : a;
    }

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var r = new Vector3(
            SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime),
            SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime),
            SmoothDamp(current.Z, target.Z, ref vz, smoothTime, deltaTime));
        velocity = new Vector3(vx, vy, vz);
        return r;
    }

    // Rotations

    public static Quaternion FromEuler(Vector3 degrees)
        => Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg2Rad, degrees.X * Deg2Rad, degrees.Z * Deg2Rad);

    public static Quaternion FromEuler(float x, float y, float z) => FromEuler(new Vector3(x, y, z));

    /// <summary>Euler angles in [0, 360) for a rotation built as Y * X * Z.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        // This matrix element equals minus the sine of the X angle.
        float m12 = 2f * (y * z - w * x);
        float ex, ey, ez;
        if (MathF.Abs(m12) < 0.9999f)
        {
            ex = MathF.Asin(-m12);
            ey = MathF.Atan2(2f * (x * z + w * y), 1f - 2f * (x * x + y * y));
            ez = MathF.Atan2(2f * (x * y + w * z), 1f - 2f * (x * x + z * z));
        }
        else
        {
            // Near 90 degrees up or down, Y and Z turn about the same line and cannot be told
            // apart, so Z is set to 0 and Y takes the whole turn.
            ex = m12 < 0 ? MathF.PI / 2f : -MathF.PI / 2f;
            ey = MathF.Atan2(-(2f * (x * z - w * y)), 1f - 2f * (y * y + z * z));
            ez = 0f;
        }
        return new Vector3(Wrap360(ex * Rad2Deg), Wrap360(ey * Rad2Deg), Wrap360(ez * Rad2Deg));
    }

    private static float Wrap360(float a)
    {
        a %= 360f;
        if (a < 0f) a += 360f;
        // Adding 360 to a tiny negative angle can round to 360 itself, which would break the
        // half-open range.
        if (a >= 359.9999f) a = 0f;
        return a;
    }

    /// <summary>The rotation whose forward (+Z) looks along the direction, with +Y as close to up as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var z = Vector3.Normalize(forward);
        // Up need be neither unit length nor square to forward; the second cross product rebuilds
        // a true up from right and forward.
        var x = Vector3.Cross(up, z);
        if (x.LengthSquared() < 1e-12f)
        {
            // Looking straight along up: any right vector will do.
            x = Vector3.Cross(MathF.Abs(z.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, z);
        }
        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        // The rows are the rotated X, Y and Z axes, because System.Numerics multiplies row
        // vectors.
        var m = new Matrix4x4(
            x.X, x.Y, x.Z, 0,
            y.X, y.Y, y.Z, 0,
            z.X, z.Y, z.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var f = NormalizeSafe(from);
        var t = NormalizeSafe(to);
        float d = Vector3.Dot(f, t);
        if (d > 0.999999f) return Quaternion.Identity;
        if (d < -0.999999f)
        {
            // Opposite vectors have a zero cross product, so a half turn about any square axis
            // serves; Y steps in when f lies along X.
            var axis = Vector3.Cross(Vector3.UnitX, f);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, f);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(f, t);
        // Normalising the cross product with 1 + dot yields the half-angle quaternion without
        // trigonometry: +X to +Y gives (0, 0, 1, 1), a 90 degree turn about Z. A zero input ends
        // up as identity.
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + d));
    }

    public static float Angle(Quaternion a, Quaternion b)
    {
        // The absolute value is needed because q and -q are the same rotation. Angles under about
        // 0.16 degrees are reported as 0, which also makes RotateTowards snap to its target.
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return dot > 0.999999f ? 0f : 2f * MathF.Acos(dot) * Rad2Deg;
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        if (angle < 1e-4f) return to;
        // The limit becomes a fraction of the whole turn, 30 of 90 degrees being a third, capped
        // at 1 to prevent overshoot.
        return Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    /// <summary>Turns a vector toward another by at most maxRadians and changes its length by at most
    /// maxMagnitudeDelta; opposite vectors turn about any axis square to them.</summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians, float maxMagnitudeDelta)
    {
        float a = current.Length(), b = target.Length();
        float length = MoveTowards(a, b, maxMagnitudeDelta);
        // A zero vector has no direction to turn, so it moves in a straight line.
        if (a < 1e-6f || b < 1e-6f) return MoveTowards(current, target, maxMagnitudeDelta);
        var from = current / a;
        var to = target / b;
        float dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        float angle = MathF.Acos(dot);
        if (angle <= maxRadians) return to * length;
        var axis = Vector3.Cross(from, to);
        // Opposite vectors leave no turning axis, so one square to from is chosen, using X when
        // from lies along Y.
        if (axis.LengthSquared() < 1e-12f)
        {
            axis = Vector3.Cross(from, Vector3.UnitY);
            if (axis.LengthSquared() < 1e-12f) axis = Vector3.Cross(from, Vector3.UnitX);
        }
        var turned = Vector3.Transform(from, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), maxRadians));
        // Direction and length are limited separately; normalising removes rounding drift before
        // the new length is applied.
        return Vector3.Normalize(turned) * length;
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Clamp01(t));
}
