/*
 * Works out how two world shapes, or a ray and a shape, meet, keeping no state between calls. A
 * shape is a plane, a box or else a segment with a radius, and Penetration picks its routine by
 * those kinds. PhysicsWorld uses the signed depth and normal to push bodies out and find contacts.
 * Overlaps, and Raycast for shapes other than planes, test bounds before the dearer exact work.
 * Points enter a box's own space through the conjugate rotation, which is the inverse only for
 * unit rotations.
 */
using System.Numerics;

namespace Aquashore.Engine;

/// <summary>Narrow-phase geometry on world shapes: penetration between two shapes and ray hits.</summary>
internal static class ShapeQueries
{
    /// <summary>
    /// Mostly compared with squared lengths, where it stands for a length of about 3e-5.
    /// </summary>
    private const float Epsilon = 1e-9f;

    /// <summary>How deep <paramref name="a"/> sits in <paramref name="b"/> (negative: the gap between them),
    /// the unit normal pushing a out of b, and a point on b's surface.</summary>
    public static float Penetration(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        // Planes go first: the later tests ask only about IsBox and would take a plane for a
        // segment.
        if (a.IsPlane || b.IsPlane) return WithPlane(a, b, out normal, out point);
        if (!a.IsBox && !b.IsBox) return SegmentSegment(a, b, out normal, out point);
        if (a.IsBox && b.IsBox) return BoxBox(a, b, out normal, out point);
        if (b.IsBox) return SegmentBox(a, b, out normal, out point);
        // SegmentBox wants the segment first, so its normal pushes b out of a and is negated. Its
        // point lies on a's surface, so one on b is rebuilt from b's axis and radius.
        float depth = SegmentBox(b, a, out var n, out _);
        normal = -n;
        point = ClosestOnSegment(b.A, b.B, a.Center) + normal * b.Radius;
        return depth;
    }

    /// <summary>
    /// Strictly above zero, so shapes that only touch do not overlap.
    /// </summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b) => a.BoundsOverlap(b, 0f) && Penetration(a, b, out _, out _) > 0f;

    private static float WithPlane(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        // Infinitely far apart, so no contact margin can make two planes touch.
        if (a.IsPlane && b.IsPlane)
        {
            normal = b.Normal;
            point = b.Center;
            return float.NegativeInfinity;
        }
        if (b.IsPlane)
        {
            normal = b.Normal;
            // Only the lowest point of a matters. A sphere of radius 0.5 centred 0.3 above the
            // plane reaches height -0.2, so the depth is 0.2 and the point is lifted back onto the
            // plane.
            var deepest = Support(a, -b.Normal);
            float height = Vector3.Dot(deepest - b.Center, b.Normal);
            point = deepest - b.Normal * height;
            return -height;
        }
        // Here b would leave along the plane's normal, so a must go the opposite way.
        normal = -a.Normal;
        point = Support(b, -a.Normal);
        return -Vector3.Dot(point - a.Center, a.Normal);
    }

    /// <summary>The point of a box or swept segment furthest along a unit direction.</summary>
    private static Vector3 Support(in WorldShape s, Vector3 dir)
    {
        // The radius is added along dir, which therefore has to be of unit length.
        if (!s.IsBox) return (Vector3.Dot(s.B - s.A, dir) > 0f ? s.B : s.A) + dir * s.Radius;
        var local = Vector3.Transform(dir, Quaternion.Conjugate(s.Rotation));
        // The signs of the local direction choose the corner; a zero component takes the positive
        // side, so a face square to dir still yields a corner.
        var corner = new Vector3(Sign(local.X) * s.HalfExtents.X, Sign(local.Y) * s.HalfExtents.Y, Sign(local.Z) * s.HalfExtents.Z);
        return s.Center + Vector3.Transform(corner, s.Rotation);
    }

    private static float SegmentSegment(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        ClosestSegmentSegment(a.A, a.B, b.A, b.B, out var ca, out var cb);
        var d = ca - cb;
        float len = d.Length();
        // Axes that meet give no direction to divide out, so up is used and the depth is nearly
        // the sum of the radii.
        normal = len > 1e-6f ? d / len : Vector3.UnitY;
        point = cb + normal * b.Radius;
        return a.Radius + b.Radius - len;
    }

    private static float SegmentBox(in WorldShape seg, in WorldShape box, out Vector3 normal, out Vector3 point)
    {
        var inv = Quaternion.Conjugate(box.Rotation);
        var pa = Vector3.Transform(seg.A - box.Center, inv);
        var pb = Vector3.Transform(seg.B - box.Center, inv);
        var p = pa;
        // A segment of almost no length is a sphere, and either end will do.
        if ((pb - pa).LengthSquared() > Epsilon) p = DeepestOnSegment(pa, pb, box.HalfExtents);
        float sd = BoxDistance(p, box.HalfExtents, out var grad);
        normal = Vector3.Transform(grad, box.Rotation);
        // Stepping back by the signed distance lands on the box's surface from either side. With
        // radius 0.5, a distance of 0.3 gives depth 0.2, and -0.1 (axis inside the box) gives 0.6.
        point = box.Center + Vector3.Transform(p - grad * sd, box.Rotation);
        return seg.Radius - sd;
    }

    /// <summary>The signed distance to a box is convex along the segment: when it rises from an end, that end
    /// is the deepest point; otherwise a golden-section search finds the minimum in between.</summary>
    private static Vector3 DeepestOnSegment(Vector3 pa, Vector3 pb, Vector3 half)
    {
        const float Golden = 0.618034f;
        const float Nudge = 1e-3f;
        var d = pb - pa;
        float f0 = BoxDistance(pa, half, out _);
        // Nudge is a fraction of the segment, not a length. Equality also returns the end: by
        // convexity, a distance that is flat there, as for a capsule lying along a face, is
        // already the least.
        if (BoxDistance(pa + d * Nudge, half, out _) >= f0) return pa;
        float fe = BoxDistance(pb, half, out _);
        if (BoxDistance(pb - d * Nudge, half, out _) >= fe) return pb;
        float lo = 0f, hi = 1f;
        float x1 = hi - Golden * (hi - lo), x2 = lo + Golden * (hi - lo);
        float f1 = BoxDistance(pa + d * x1, half, out _), f2 = BoxDistance(pa + d * x2, half, out _);
        // Each round keeps one probe and computes one new distance; after 16 the bracket is about
        // 0.00045 of the segment.
        for (int i = 0; i < 16; i++)
        {
            if (f1 <= f2)
            {
                // The minimum cannot lie beyond x2. From 0..1 with probes 0.382 and 0.618, hi
                // becomes 0.618, the old x1 serves as x2, and the new x1 is 0.236.
                hi = x2; x2 = x1; f2 = f1;
                x1 = hi - Golden * (hi - lo);
                f1 = BoxDistance(pa + d * x1, half, out _);
            }
            else
            {
                lo = x1; x1 = x2; f1 = f2;
                x2 = lo + Golden * (hi - lo);
                f2 = BoxDistance(pa + d * x2, half, out _);
            }
        }
        return pa + d * ((lo + hi) * 0.5f);
    }

    /// <summary>Signed distance from a box-local point to a box centred at the origin, and its outward gradient.</summary>
    private static float BoxDistance(Vector3 p, Vector3 half, out Vector3 grad)
    {
        var q = Vector3.Abs(p) - half;
        if (q.X > 0f || q.Y > 0f || q.Z > 0f)
        {
            // Outside, only the axes past their face count. With half extents of 1, the point (4,
            // 5, 0) gives excesses 3 and 4, distance 5 and gradient (0.6, 0.8, 0).
            var m = Vector3.Max(q, Vector3.Zero);
            float len = m.Length();
            grad = new Vector3(Sign(p.X) * m.X, Sign(p.Y) * m.Y, Sign(p.Z) * m.Z) / len;
            return len;
        }
        // Inside, all three are zero or less and the largest marks the nearest face: (-0.2, -0.5,
        // -0.9) leaves through X at -0.2. Ties favour X, then Y.
        if (q.X >= q.Y && q.X >= q.Z) { grad = new Vector3(Sign(p.X), 0f, 0f); return q.X; }
        if (q.Y >= q.Z) { grad = new Vector3(0f, Sign(p.Y), 0f); return q.Y; }
        grad = new Vector3(0f, 0f, Sign(p.Z));
        return q.Z;
    }

    /// <summary>
    /// Zero counts as positive, so a gradient taken at the box's centre still has unit length.
    /// </summary>
    private static float Sign(float v) => v < 0f ? -1f : 1f;

    private static float BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        var ma = Matrix4x4.CreateFromQuaternion(a.Rotation);
        var mb = Matrix4x4.CreateFromQuaternion(b.Rotation);
        // System.Numerics transforms row vectors, so the matrix rows are the box's axes in world
        // space.
        Span<Vector3> axesA = stackalloc Vector3[] { new(ma.M11, ma.M12, ma.M13), new(ma.M21, ma.M22, ma.M23), new(ma.M31, ma.M32, ma.M33) };
        Span<Vector3> axesB = stackalloc Vector3[] { new(mb.M11, mb.M12, mb.M13), new(mb.M21, mb.M22, mb.M23), new(mb.M31, mb.M32, mb.M33) };
        var between = a.Center - b.Center;
        float best = float.PositiveInfinity;
        var bestAxis = Vector3.UnitY;
        // Separating axis test: the axis of least overlap is the shortest way out. Unit boxes
        // (half extents 1) whose centres differ by 1.5 in X and 0.2 in Y overlap by 0.5 and 1.8,
        // so X wins.
        for (int i = 0; i < 3; i++)
        {
            TestAxis(axesA[i], a, b, axesA, axesB, between, ref best, ref bestAxis);
            TestAxis(axesB[i], a, b, axesA, axesB, between, ref best, ref bestAxis);
        }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                float len = axis.Length();
                // Parallel edges have no usable cross product, and the face axes already cover
                // that case.
                if (len < 1e-5f) continue;
                TestAxis(axis / len, a, b, axesA, axesB, between, ref best, ref bestAxis);
            }
        // The tested axes have no set direction, so the winner is turned to point from b toward a.
        normal = Vector3.Dot(between, bestAxis) < 0f ? -bestAxis : bestAxis;
        point = ClosestOnBox(b, a.Center);
        return best;
    }

    private static void TestAxis(Vector3 axis, in WorldShape a, in WorldShape b, ReadOnlySpan<Vector3> axesA, ReadOnlySpan<Vector3> axesB,
        Vector3 between, ref float best, ref Vector3 bestAxis)
    {
        // Half the width of each box's shadow on the axis; this is a true length only when the
        // axis is a unit vector.
        float ra = a.HalfExtents.X * MathF.Abs(Vector3.Dot(axesA[0], axis)) + a.HalfExtents.Y * MathF.Abs(Vector3.Dot(axesA[1], axis))
            + a.HalfExtents.Z * MathF.Abs(Vector3.Dot(axesA[2], axis));
        float rb = b.HalfExtents.X * MathF.Abs(Vector3.Dot(axesB[0], axis)) + b.HalfExtents.Y * MathF.Abs(Vector3.Dot(axesB[1], axis))
            + b.HalfExtents.Z * MathF.Abs(Vector3.Dot(axesB[2], axis));
        float overlap = ra + rb - MathF.Abs(Vector3.Dot(between, axis));
        // Ties keep the earlier axis, so face normals, tested first, beat edge pairs of equal
        // overlap.
        if (overlap >= best) return;
        best = overlap;
        bestAxis = axis;
    }

    /// <summary>The point of the shape nearest to p: p itself when it lies inside.</summary>
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        if (s.IsBox) return ClosestOnBox(s, p);
        if (s.IsPlane)
        {
            float above = Vector3.Dot(p - s.Center, s.Normal);
            return above > 0f ? p - s.Normal * above : p;
        }
        var axis = ClosestOnSegment(s.A, s.B, p);
        var off = p - axis;
        float d2 = off.LengthSquared();
        // The inside test also keeps a point lying on the axis from dividing by zero.
        return d2 <= s.Radius * s.Radius ? p : axis + off * (s.Radius / MathF.Sqrt(d2));
    }

    private static Vector3 ClosestOnBox(in WorldShape box, Vector3 p)
    {
        var local = Vector3.Transform(p - box.Center, Quaternion.Conjugate(box.Rotation));
        local = Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents);
        return box.Center + Vector3.Transform(local, box.Rotation);
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var d = b - a;
        float len2 = d.LengthSquared();
        if (len2 < Epsilon) return a;
        return a + d * Math.Clamp(Vector3.Dot(p - a, d) / len2, 0f, 1f);
    }

    /// <summary>The closest pair of points on two segments.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        // With s and t as fractions along the first and second segment, a and e are the squared
        // lengths of those segments.
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a < Epsilon && e < Epsilon) { c1 = p1; c2 = p2; return; }
        if (a < Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // The denominator shrinks to zero for parallel segments, where many pairs are
                // equally close; s = 0 is taken and t follows from it.
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // When the best t falls off the second segment it is held at that end, and s must
                // be solved again for the fixed point, or the pair would not be the closest.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    // Rays. A ray that starts inside a shape does not hit it.

    public static bool Raycast(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        if (s.IsPlane) return RayPlane(s, origin, dir, maxDistance, out distance, out normal);
        // A cheap rejection before the exact test; the outputs are only meaningful when the result
        // is true.
        if (!RayHitsBounds(s, origin, dir, maxDistance)) { distance = 0f; normal = default; return false; }
        bool hit = s.IsBox ? RayBox(s, origin, dir, out distance, out normal) : RayCapsule(s, origin, dir, out distance, out normal);
        return hit && distance <= maxDistance;
    }

    /// <summary>Only from above: a ray starting under the plane is inside its half-space.</summary>
    private static bool RayPlane(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        normal = s.Normal;
        float height = Vector3.Dot(origin - s.Center, s.Normal);
        float closing = -Vector3.Dot(dir, s.Normal);
        // Height over closing speed: 2 above the plane and closing at 0.5 per unit gives 4. Rays
        // running level or away never divide.
        distance = closing > Epsilon ? height / closing : 0f;
        return height > 0f && closing > Epsilon && distance <= maxDistance;
    }

    private static bool RayHitsBounds(in WorldShape s, Vector3 o, Vector3 d, float maxDistance)
    {
        // Starting at 0 rejects bounds behind the origin but lets a start within them pass on to
        // the exact test.
        float enter = 0f, exit = maxDistance;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], lo = s.Min[i], hi = s.Max[i];
            if (MathF.Abs(di) < Epsilon)
            {
                // A ray parallel to this pair of faces can only hit if it already runs between
                // them.
                if (oi < lo || oi > hi) return false;
                continue;
            }
            float t1 = (lo - oi) / di, t2 = (hi - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            exit = MathF.Min(exit, t2);
            if (enter > exit) return false;
        }
        return true;
    }

    private static bool RayBox(in WorldShape s, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        var inv = Quaternion.Conjugate(s.Rotation);
        var o = Vector3.Transform(origin - s.Center, inv);
        var d = Vector3.Transform(dir, inv);
        // Unlike the bounds test, this starts at minus infinity, so a start inside the box shows
        // up as a negative entry.
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        int axis = -1;
        distance = 0f;
        normal = default;
        for (int i = 0; i < 3; i++)
        {
            float h = s.HalfExtents[i];
            if (MathF.Abs(d[i]) < Epsilon)
            {
                if (MathF.Abs(o[i]) > h) return false;
                continue;
            }
            float t1 = (-h - o[i]) / d[i], t2 = (h - o[i]) / d[i];
            if (t1 > t2) (t1, t2) = (t2, t1);
            // The ray is inside once it has passed all entry faces, so the last one crossed is the
            // face hit.
            if (t1 > enter) { enter = t1; axis = i; }
            exit = MathF.Min(exit, t2);
        }
        if (axis < 0 || enter > exit || enter < 0f) return false;
        var local = Vector3.Zero;
        // The face hit looks against the ray: moving along +X from -5 at half extent 1 hits at
        // distance 4 with normal -X.
        local[axis] = d[axis] > 0f ? -1f : 1f;
        normal = Vector3.Transform(local, s.Rotation);
        distance = enter;
        return true;
    }

    private static bool RayCapsule(in WorldShape s, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        // Checked before the parts, since a ray starting inside one of them could otherwise report
        // the buried surface of another.
        if ((origin - ClosestOnSegment(s.A, s.B, origin)).LengthSquared() <= s.Radius * s.Radius) return false;
        // Both end spheres and the side share the same distance, each replacing it only with a
        // nearer hit; infinity left at the end means a miss.
        RaySphere(s.A, s.Radius, origin, dir, ref distance, ref normal);
        RaySphere(s.B, s.Radius, origin, dir, ref distance, ref normal);
        RayCylinder(s, origin, dir, ref distance, ref normal);
        return distance < float.PositiveInfinity;
    }

    private static void RaySphere(Vector3 c, float r, Vector3 o, Vector3 d, ref float best, ref Vector3 normal)
    {
        var m = o - c;
        // The quadratic is solved with a leading factor of 1, so d must be a unit vector. A centre
        // 5 ahead with radius 1 gives b = -5, cc = 24 and t = 4.
        float b = Vector3.Dot(m, d);
        float cc = m.LengthSquared() - r * r;
        float disc = b * b - cc;
        if (disc < 0f) return;
        float t = -b - MathF.Sqrt(disc);
        if (t < 0f || t >= best) return;
        best = t;
        normal = Vector3.Normalize(o + d * t - c);
    }

    private static void RayCylinder(in WorldShape s, Vector3 o, Vector3 d, ref float best, ref Vector3 normal)
    {
        var axis = s.B - s.A;
        float len = axis.Length();
        if (len < 1e-6f) return;
        var u = axis / len;
        var m = o - s.A;
        // Removing the parts along the axis turns the side into a circle in the plane across it.
        var dp = d - u * Vector3.Dot(d, u);
        var mp = m - u * Vector3.Dot(m, u);
        float a = dp.LengthSquared();
        // A ray along the axis can only meet the end spheres.
        if (a < Epsilon) return;
        float b = Vector3.Dot(mp, dp);
        float c = mp.LengthSquared() - s.Radius * s.Radius;
        float disc = b * b - a * c;
        if (disc < 0f) return;
        float t = (-b - MathF.Sqrt(disc)) / a;
        if (t < 0f || t >= best) return;
        float along = Vector3.Dot(m + d * t, u);
        // Beyond either end the endless cylinder is not part of the capsule; the spheres answer
        // there.
        if (along < 0f || along > len) return;
        best = t;
        var radial = m + d * t - u * along;
        normal = Vector3.Normalize(radial);
    }
}
