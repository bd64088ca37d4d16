/*
 * Answers ray, distance and overlap queries on world shapes, which come in two families: oriented
 * boxes, and round shapes treated as a core segment a–b grown by a radius. Raycast sends a box to
 * a slab test and a round shape to a cylinder test plus two end spheres. Penetration picks one of
 * three routines by the pair of families and returns a push-out direction and depth. Nothing is
 * stored between calls; the results depend on the arguments alone. Ray directions must be unit
 * length, and out values mean something only when the method returns true.
 */
using System.Numerics;

namespace Islebow.Engine;

/// <summary>Ray and overlap maths of the collider shapes.</summary>
internal static class Geometry
{
    /// <summary>
    /// Compared directly with lengths, and as Eps * Eps with squared lengths; ClosestSegmentSegment
    /// compares squared lengths with Eps itself, so there a segment of 0.001 or shorter counts as a
    /// point.
    /// </summary>
    private const float Eps = 1e-6f;

    /// <summary>
    /// Projects p onto the line through a and b, then clamps the parameter so the result stays
    /// between the ends. A segment of almost no length returns a, which avoids dividing by zero.
    /// </summary>
    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 < Eps * Eps) return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The closest points of segments p1–q1 and p2–q2.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        // Minimises the distance between p1 + d1 * s and p2 + d2 * t with both parameters kept in
        // 0..1. Segments too short to have a direction are handled first, because the divisions by
        // a and e need real lengths.
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Eps && e <= Eps) { s = 0f; t = 0f; }
        else if (a <= Eps) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Eps) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // For parallel segments denom is near zero and many pairs are equally close, so s
                // starts at 0 and the clamping of t corrects it. With (0,0,0)–(2,0,0) and
                // (1,1,0)–(3,1,0), t comes out as -0.5, is set to 0, and s becomes 2 / 4 = 0.5:
                // the points (1,0,0) and (1,1,0).
                s = denom > Eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Once t is clamped, the old s no longer belongs to it, so s is solved again for
                // that fixed end of the second segment.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>Distance from p to the shape; negative inside a sphere or capsule, 0 inside a box.</summary>
    public static float Distance(in WorldShape s, Vector3 p)
    {
        if (s.kind == ShapeKind.Box) return Vector3.Distance(p, s.ClosestOnBox(p));
        return Vector3.Distance(p, ClosestOnSegment(p, s.a, s.b)) - s.radius;
    }

    /// <summary>
    /// A point on the surface does not count. Boxes are compared in local coordinates because
    /// Distance gives 0 throughout their inside; round shapes need the point deeper than 1e-5.
    /// </summary>
    public static bool ContainsStrictly(in WorldShape s, Vector3 p)
    {
        if (s.kind != ShapeKind.Box) return Distance(s, p) < -1e-5f;
        var l = s.ToLocal(p);
        return MathF.Abs(l.X) < s.half.X && MathF.Abs(l.Y) < s.half.Y && MathF.Abs(l.Z) < s.half.Z;
    }

    // ---- rays ----

    /// <summary>
    /// The first point where a ray (unit direction) enters the shape within maxDistance. A ray that starts inside
    /// the shape does not hit it, so a query from inside a body sees past it.
    /// </summary>
    public static bool Raycast(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        bool hit;
        if (s.kind == ShapeKind.Box) hit = RayBox(s, origin, dir, out distance, out normal);
        else
        {
            // RayCapsule expects an origin outside, and RaySphere would report a hit at 0 from
            // within, so inside origins are turned away here. RayBox makes its own check.
            if (Distance(s, origin) < 0f) return false;
            hit = RayCapsule(s.a, s.b, s.radius, origin, dir, out distance);
            if (hit)
            {
                var p = origin + dir * distance;
                var n = p - ClosestOnSegment(p, s.a, s.b);
                // The normal points from the core to the hit point. With a radius near zero the
                // two coincide, so the normal faces back along the ray instead.
                normal = n.LengthSquared() > Eps * Eps ? Vector3.Normalize(n) : -dir;
            }
        }
        return hit && distance <= maxDistance;
    }

    /// <summary>
    /// Cuts the ray against the three pairs of parallel faces. tMin is the latest entry and tMax
    /// the earliest exit, and the ray meets the box only while tMin &lt;= tMax. With half size 1,
    /// local origin x = -3 and direction +X, it enters at 2 and leaves at 4, and the normal is -X.
    /// </summary>
    private static bool RayBox(in WorldShape s, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var lo = s.ToLocal(origin);
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var axis = -1;
        var sign = 1f;
        for (var i = 0; i < 3; i++)
        {
            var ax = s.Axis(i);
            var o = Comp(lo, i);
            var h = Comp(s.half, i);
            var d = Vector3.Dot(dir, ax);
            if (MathF.Abs(d) < 1e-9f)
            {
                // A ray parallel to this pair of faces never crosses them, so it either lies
                // between them throughout or misses the box.
                if (o < -h || o > h) return false;
                continue;
            }
            var t1 = (-h - o) / d;
            var t2 = (h - o) / d;
            var faceSign = -1f; // entering through the -axis face when moving along +axis
            if (t1 > t2) { (t1, t2) = (t2, t1); faceSign = 1f; }
            if (t1 > tMin) { tMin = t1; axis = i; sign = faceSign; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        // Starting inside (or the box lying behind): no hit.
        if (axis < 0 || tMin < 0f) return false;
        distance = tMin;
        normal = s.Axis(axis) * sign;
        return true;
    }

    /// <summary>Entry distance of a ray starting outside a capsule (segment a–b grown by r).</summary>
    private static bool RayCapsule(Vector3 a, Vector3 b, float r, Vector3 origin, Vector3 dir, out float distance)
    {
        distance = float.PositiveInfinity;
        var u = b - a;
        var len = u.Length();
        if (len > Eps)
        {
            var w = u / len;
            var m = origin - a;
            // Removing the parts along the axis turns the infinite cylinder into a circle, leaving
            // a quadratic in the ray distance. When the ray runs along the axis qa is near zero,
            // and only the end spheres can be hit.
            var mPerp = m - w * Vector3.Dot(m, w);
            var dPerp = dir - w * Vector3.Dot(dir, w);
            var qa = dPerp.LengthSquared();
            if (qa > 1e-12f)
            {
                var qb = 2f * Vector3.Dot(mPerp, dPerp);
                var qc = mPerp.LengthSquared() - r * r;
                var disc = qb * qb - 4f * qa * qc;
                if (disc >= 0f)
                {
                    var t = (-qb - MathF.Sqrt(disc)) / (2f * qa);
                    if (t >= 0f)
                    {
                        var along = Vector3.Dot(m + dir * t, w);
                        // The cylinder has no ends, so its hit counts only beside the core
                        // segment; past either end the spheres decide.
                        if (along >= 0f && along <= len) distance = t;
                    }
                }
            }
        }
        if (RaySphere(a, r, origin, dir, out var ta) && ta < distance) distance = ta;
        if (len > Eps && RaySphere(b, r, origin, dir, out var tb) && tb < distance) distance = tb;
        return distance < float.PositiveInfinity;
    }

    /// <summary>
    /// Solves the quadratic with half coefficients, which relies on dir being unit length. From 5
    /// away, aimed at the centre of a sphere of radius 1, b = -5, cc = 24 and disc = 1, so t = 4.
    /// An origin inside the sphere gives t = 0.
    /// </summary>
    private static bool RaySphere(Vector3 c, float r, Vector3 origin, Vector3 dir, out float t)
    {
        t = 0f;
        var m = origin - c;
        var b = Vector3.Dot(m, dir);
        var cc = m.LengthSquared() - r * r;
        if (cc > 0f && b > 0f) return false;
        var disc = b * b - cc;
        if (disc < 0f) return false;
        t = Math.Max(0f, -b - MathF.Sqrt(disc));
        return true;
    }

    private static float Comp(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    // ---- overlaps and penetration ----

    /// <summary>Whether a sphere touches or overlaps the shape.</summary>
    public static bool SphereOverlaps(in WorldShape s, Vector3 center, float radius) => Distance(s, center) <= radius;

    /// <summary>
    /// Whether two shapes overlap; if so, the direction (unit, from b towards a) and depth that move a out of b.
    /// </summary>
    public static bool Penetration(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        var aBox = a.kind == ShapeKind.Box;
        var bBox = b.kind == ShapeKind.Box;
        if (!aBox && !bBox) return RoundRound(a, b, out normal, out depth);
        if (!aBox) return RoundBox(a.a, a.b, a.radius, b, out normal, out depth);
        if (!bBox)
        {
            // RoundBox's normal points from the box to the round shape. Here the box is a, so the
            // normal is flipped to keep pointing from b towards a.
            var hit = RoundBox(b.a, b.b, b.radius, a, out normal, out depth);
            normal = -normal;
            return hit;
        }
        return BoxBox(a, b, out normal, out depth);
    }

    /// <summary>
    /// Reduces two round shapes to the closest points of their cores. Radii of 0.5 each with cores
    /// 0.8 apart give a depth of 0.2; shapes that only touch do not overlap.
    /// </summary>
    private static bool RoundRound(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        ClosestSegmentSegment(a.a, a.b, b.a, b.b, out var c1, out var c2);
        var d = c1 - c2;
        var dist = d.Length();
        depth = a.radius + b.radius - dist;
        if (depth <= 0f) { normal = Vector3.Zero; return false; }
        normal = dist > 1e-5f ? d / dist : FallbackNormal(a.center - b.center);
        return true;
    }

    /// <summary>A segment p0–p1 grown by r against an oriented box; the normal points from the box to the round shape.</summary>
    private static bool RoundBox(Vector3 p0, Vector3 p1, float r, in WorldShape box, out Vector3 normal, out float depth)
    {
        normal = Vector3.Zero;
        depth = 0f;
        // While the core stays outside the box, the nearest point gives the direction. If the core
        // touches the box, or is within 1e-5 of it, that direction is lost and the faces are tried
        // instead.
        if (!SegmentTouchesBox(box, p0, p1))
        {
            var t = ClosestParamToBox(box, p0, p1);
            var q = p0 + (p1 - p0) * t;
            var d = q - box.ClosestOnBox(q);
            var dist = d.Length();
            if (dist >= r) return false;
            if (dist > 1e-5f)
            {
                normal = d / dist;
                depth = r - dist;
                return true;
            }
        }
        // The core is inside the box: leave through the face that needs the least travel.
        var l0 = box.ToLocal(p0);
        var l1 = box.ToLocal(p1);
        depth = float.PositiveInfinity;
        for (var i = 0; i < 3; i++)
        {
            var h = Comp(box.half, i);
            var lo = Math.Min(Comp(l0, i), Comp(l1, i));
            var hi = Math.Max(Comp(l0, i), Comp(l1, i));
            // Travel along +axis until the lowest core point clears the far face by r; down is the
            // same for the other way. With h = 1, r = 0.5 and a core from 0.2 to 0.6, up is 1.3
            // and down is 2.1.
            var up = h + r - lo;
            var down = h + r + hi;
            if (up < depth) { depth = up; normal = box.Axis(i); }
            if (down < depth) { depth = down; normal = -box.Axis(i); }
        }
        return depth > 0f;
    }

    private static bool SegmentTouchesBox(in WorldShape box, Vector3 p0, Vector3 p1)
    {
        var l0 = box.ToLocal(p0);
        var d = box.ToLocal(p1) - l0;
        // Starting from 0..1 instead of an endless range limits the slab test to the segment
        // itself. Touching a face counts as contact.
        float tMin = 0f, tMax = 1f;
        for (var i = 0; i < 3; i++)
        {
            var o = Comp(l0, i);
            var h = Comp(box.half, i);
            var di = Comp(d, i);
            if (MathF.Abs(di) < 1e-9f)
            {
                if (o < -h || o > h) return false;
                continue;
            }
            var t1 = (-h - o) / di;
            var t2 = (h - o) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = Math.Max(tMin, t1);
            tMax = Math.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        return true;
    }

    /// <summary>The segment parameter nearest the box; the distance along a segment to a convex set is convex, so a golden-section search finds it.</summary>
    private static float ClosestParamToBox(in WorldShape box, Vector3 p0, Vector3 p1)
    {
        var d = p1 - p0;
        if (d.LengthSquared() < Eps * Eps) return 0f;
        const float g = 0.618034f;
        float lo = 0f, hi = 1f;
        var x1 = hi - g * (hi - lo);
        var x2 = lo + g * (hi - lo);
        var f1 = Dist2(box, p0 + d * x1);
        var f2 = Dist2(box, p0 + d * x2);
        for (var i = 0; i < 32; i++)
        {
            // Each step drops the end beyond the worse probe and reuses the other one, so it costs
            // one new distance. After 32 steps the interval is about 2e-7 of the segment.
            if (f1 <= f2) { hi = x2; x2 = x1; f2 = f1; x1 = hi - g * (hi - lo); f1 = Dist2(box, p0 + d * x1); }
            else { lo = x1; x1 = x2; f1 = f2; x2 = lo + g * (hi - lo); f2 = Dist2(box, p0 + d * x2); }
        }
        var best = (lo + hi) * 0.5f;
        var fb = Dist2(box, p0 + d * best);
        // The search only approaches the ends, so both are tested exactly. On a tie, as with a
        // segment parallel to a face, the start wins.
        if (Dist2(box, p0) <= fb) { best = 0f; fb = Dist2(box, p0); }
        if (Dist2(box, p1) < fb) best = 1f;
        return best;
    }

    private static float Dist2(in WorldShape box, Vector3 p) => (p - box.ClosestOnBox(p)).LengthSquared();

    /// <summary>Separating-axis test of two oriented boxes; the least overlap gives the push-out. Face axes win near-ties.</summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        normal = Vector3.Zero;
        depth = 0f;
        var best = float.PositiveInfinity;
        var between = a.center - b.center;
        for (var i = 0; i < 15; i++)
        {
            Vector3 axis;
            var edge = false;
            if (i < 3) axis = a.Axis(i);
            else if (i < 6) axis = b.Axis(i - 3);
            else
            {
                // Indices 6 to 14 pair each edge direction of a with each of b; 10 gives Y with Y.
                // Parallel edges have no usable cross product and are skipped.
                axis = Vector3.Cross(a.Axis((i - 6) / 3), b.Axis((i - 6) % 3));
                var len = axis.Length();
                if (len < 1e-4f) continue;
                axis /= len;
                edge = true;
            }
            var ra = a.half.X * MathF.Abs(Vector3.Dot(a.axisX, axis)) + a.half.Y * MathF.Abs(Vector3.Dot(a.axisY, axis)) + a.half.Z * MathF.Abs(Vector3.Dot(a.axisZ, axis));
            var rb = b.half.X * MathF.Abs(Vector3.Dot(b.axisX, axis)) + b.half.Y * MathF.Abs(Vector3.Dot(b.axisY, axis)) + b.half.Z * MathF.Abs(Vector3.Dot(b.axisZ, axis));
            var dist = Vector3.Dot(between, axis);
            var overlap = ra + rb - MathF.Abs(dist);
            // One axis with a gap, or bare contact, proves the boxes apart. The out values may
            // already hold an earlier axis by then.
            if (overlap <= 0f) return false;
            // Edge axes carry a handicap in the comparison only; depth keeps the true overlap. A
            // face overlap of 0.1 beats an edge overlap of 0.097, which scores about 0.102.
            var score = edge ? overlap * 1.05f + 1e-4f : overlap;
            if (score < best)
            {
                best = score;
                depth = overlap;
                normal = dist < 0f ? -axis : axis;
            }
        }
        return true;
    }

    /// <summary>
    /// Picks a push direction for round shapes whose cores meet, using the horizontal offset of
    /// their centres, so the result has no vertical part.
    /// </summary>
    private static Vector3 FallbackNormal(Vector3 between)
    {
        var flat = new Vector3(between.X, 0f, between.Z);
        if (flat.LengthSquared() > 1e-10f) return Vector3.Normalize(flat);
        // Stacked straight above each other: part sideways, so bodies never pile up.
        return Vector3.UnitX;
    }
}
