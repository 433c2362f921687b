/*
 * Clips lines and convex polygons of UI vertices to a rectangle. ClipLine narrows the part of the
 * line that lies inside, one edge at a time through NarrowLineRange; ClipConvexPolygon sends its
 * vertices through ClipPolygonAgainstEdge once per edge, switching between two buffers. Both make
 * new vertices with LerpVertex, so colour and texture coordinates follow the position. ClipLine
 * answers true when nothing is left, while ClipConvexPolygon returns a vertex count.
 */
using KV.Graphics2;
using Vertex = KV.Graphics2.Vertices.VertexPositionColor16Texture2;

namespace KV.Graphics2D.Procedural.Builder;

public static partial class Clip2DUtil
{
    public const int MaxConvexPolygonVertices = 8;

    /// <summary>Each of the four clip edges can add one vertex.</summary>
    public const int MaxClippedConvexPolygonVertices = MaxConvexPolygonVertices + 4;

    /// <summary>The Liang-Barsky line clip.</summary>
    public static bool ClipLine(ref Vertex rVertex0, ref Vertex rVertex1, in PxAreaRectangleF clipRectPxf)
    {
        // Both ends are interpolated from these copies; once the first end had moved, exit would
        // no longer be a fraction of the same line.
        var (from, to) = (rVertex0, rVertex1);
        var (start, delta) = (from.Position, to.Position - from.Position);
        float enter = 0, exit = 1;
        // p is negative where the line heads inward across an edge and positive where it heads
        // outward. From x 0 to 10 with the left edge at 2, p is -10 and q is -2, so enter becomes
        // 0.2.
        if (!NarrowLineRange(-delta.X, start.X - clipRectPxf.RawLeft, ref enter, ref exit)
            || !NarrowLineRange(delta.X, clipRectPxf.RawRight - start.X, ref enter, ref exit)
            || !NarrowLineRange(-delta.Y, start.Y - clipRectPxf.RawTop, ref enter, ref exit)
            || !NarrowLineRange(delta.Y, clipRectPxf.RawBottom - start.Y, ref enter, ref exit))
        {
            return true;
        }

        if (enter > 0)
            rVertex0 = LerpVertex(from, to, enter);
        if (exit < 1)
            rVertex1 = LerpVertex(from, to, exit);
        return false;
    }

    /// <summary>Narrows a line's range to where p·t ≤ q; false when none of it is left.</summary>
    public static bool NarrowLineRange(float p, float q, ref float rTEnter, ref float rTExit)
    {
        // The line runs parallel to this edge: it stays if it lies inside or on the edge, and the
        // range does not change.
        if (p == 0)
            return q >= 0;

        float crossing = q / p;
        if (p < 0 ? crossing > rTExit : crossing < rTEnter)
            return false;

        if (p < 0)
            rTEnter = Math.Max(rTEnter, crossing);
        else
            rTExit = Math.Min(rTExit, crossing);
        return true;
    }

    /// <summary>The Sutherland-Hodgman polygon clip. Returns the number of vertices written, which keep the polygon's winding.</summary>
    public static int ClipConvexPolygon(ReadOnlySpan<Vertex> polygon, Span<Vertex> rClipped, in PxAreaRectangleF clipRectPxf)
    {
        if (polygon.Length < 3 || clipRectPxf.RawLeft >= clipRectPxf.RawRight || clipRectPxf.RawTop >= clipRectPxf.RawBottom)
            return 0;

        // The passes alternate between the buffers so that the fourth ends in rClipped. That also
        // takes the second pass's result, so a full polygon needs room for
        // MaxClippedConvexPolygonVertices there too.
        Span<Vertex> scratch = stackalloc Vertex[MaxClippedConvexPolygonVertices];
        int count = ClipPolygonAgainstEdge(polygon, scratch, useX: true, keepGreaterOrEqual: true, clipRectPxf.RawLeft);
        count = ClipPolygonAgainstEdge(scratch[..count], rClipped, useX: true, keepGreaterOrEqual: false, clipRectPxf.RawRight);
        count = ClipPolygonAgainstEdge(rClipped[..count], scratch, useX: false, keepGreaterOrEqual: true, clipRectPxf.RawTop);
        return ClipPolygonAgainstEdge(scratch[..count], rClipped, useX: false, keepGreaterOrEqual: false, clipRectPxf.RawBottom);
    }

    /// <summary>
    /// rDst must not overlap polygon, because an added crossing can put the writes ahead of the
    /// reads.
    /// </summary>
    public static int ClipPolygonAgainstEdge(
        ReadOnlySpan<Vertex> polygon, Span<Vertex> rDst, bool useX, bool keepGreaterOrEqual, float boundaryPxf)
    {
        int count = 0;
        // Starts with the edge from the last vertex to the first. A crossing is written before the
        // vertex it leads to, which keeps the winding.
        for (int i = 0, previous = polygon.Length - 1; i < polygon.Length; previous = i++)
        {
            float before = SignedEdgeDistance(polygon[previous], useX, keepGreaterOrEqual, boundaryPxf);
            float distance = SignedEdgeDistance(polygon[i], useX, keepGreaterOrEqual, boundaryPxf);
            // The ends lie on different sides, so the divisor is not zero: distances 3 and -1 give
            // 3 / 4 = 0.75. A vertex exactly on the boundary counts as inside, and an edge that
            // leaves it for the outside writes it a second time with t 0.
            if ((before >= 0) != (distance >= 0))
                rDst[count++] = LerpVertex(polygon[previous], polygon[i], before / (before - distance));
            if (distance >= 0)
                rDst[count++] = polygon[i];
        }
        return count;
    }

    /// <summary>Negative on the side that is cut away.</summary>
    public static float SignedEdgeDistance(in Vertex vertex, bool useX, bool keepGreaterOrEqual, float boundaryPxf)
    {
        float position = useX ? vertex.Position.X : vertex.Position.Y;
        return keepGreaterOrEqual ? position - boundaryPxf : boundaryPxf - position;
    }

    public static Vertex LerpVertex(in Vertex from, in Vertex to, float t) => new(
        from.Position + (to.Position - from.Position) * t,
        VertexColor16.Lerp(from.Color, to.Color, t),
        from.Texture0 + (to.Texture0 - from.Texture0) * t,
        from.Texture1 + (to.Texture1 - from.Texture1) * t);
}
