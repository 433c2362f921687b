/*
 * Adds rectangles, free quads, runs of glyphs and ellipses to the builder's arrays. The AddRect
 * overloads reduce their arguments step by step to one texture quad and one second rectangle,
 * which AddQuad writes as four vertices and six indices. AddRectCircle writes its own fan instead
 * and leaves the second texture coordinate at its default. Each shape is committed once complete,
 * so the next one starts behind it.
 */
using KV.Graphics2.Sprite.Font;

namespace KV.Graphics2D.Procedural.Builder;

// A rectangle's vertices run top left, bottom left, top right, bottom right. Unless a second coordinate is given, each vertex has its
// corner of the unit square there.
public partial struct InlineRawMeshBuilder2D
{
    private static RectangleTextureCoord CornerUnits => new(0, 0, 1, 1);

    public void AddRect(float x0, float y0, float x1, float y1, RectangleTextureCoord textureCoords) =>
        AddRect(x0, y0, x1, y1, textureCoords, CornerUnits);

    /// <summary>
    /// Equal U values and zero V values give the four corners the same second coordinate, so it
    /// stays constant across the rectangle.
    /// </summary>
    public void AddRect(float x0, float y0, float x1, float y1, RectangleTextureCoord textureCoords, float secondaryChannelX) =>
        AddRect(x0, y0, x1, y1, textureCoords, new RectangleTextureCoord(secondaryChannelX, 0, secondaryChannelX, 0));

    public void AddRect(Float2 topLeft, Float2 bottomLeft, Float2 topRight, Float2 bottomRight, RectangleTextureCoord textureCoords) =>
        AddQuad(topLeft, bottomLeft, topRight, bottomRight, ToQuad(textureCoords), CornerUnits);

    public void AddRect(in PxAreaRectangleF rectPxf, RectangleTextureCoord textureCoords) =>
        AddRect(rectPxf.RawLeft, rectPxf.RawTop, rectPxf.RawRight, rectPxf.RawBottom, textureCoords);

    public void AddRect(float x0, float y0, float x1, float y1, in QuadTextureCoord textureCoords) =>
        AddRect(x0, y0, x1, y1, textureCoords, CornerUnits);

    public void AddRect(
        float x0, float y0, float x1, float y1, RectangleTextureCoord textureCoords0, RectangleTextureCoord textureCoords1) =>
        AddRect(x0, y0, x1, y1, ToQuad(textureCoords0), textureCoords1);

    public void AddRect(float x0, float y0, float x1, float y1, in QuadTextureCoord textureCoords0, RectangleTextureCoord textureCoords1) =>
        AddQuad(new(x0, y0), new(x0, y1), new(x1, y0), new(x1, y1), textureCoords0, textureCoords1);

    /// <summary>
    /// Shifts each glyph by the destination, so a left edge of 3 at x = 100 lands on 103. Each
    /// glyph is committed on its own with 4 vertices and 6 indices, and an empty segment writes
    /// nothing.
    /// </summary>
    public void AddGlyphs(PxFloat2 dstPositionPxf, scoped ReadOnlySpan<RenderFontGlyphPosition> glyphSegment)
    {
        var (x, y) = (dstPositionPxf.RawX, dstPositionPxf.RawY);
        foreach (ref readonly var glyph in glyphSegment)
        {
            var rect = glyph.DstRectPxf;
            AddRect(rect.RawLeft + x, rect.RawTop + y, rect.RawRight + x, rect.RawBottom + y, glyph.TextureArea);
        }
    }

    /// <summary>The ellipse inside a rectangle, as a fan of at least 2 segments from the top over the left side.</summary>
    public void AddRectCircle(float x0, float y0, float x1, float y1, int numSegments, RectangleTextureCoord textureCoords)
    {
        const float StartAngle = 4.712389f;
        // With 1 segment the loop would write no rim vertex, yet slot 1 would still be committed
        // with whatever it held.
        ArgumentOutOfRangeException.ThrowIfLessThan(numSegments, 2);
        var (u0, v0, u1, v1) = textureCoords;
        var (rx, ry, uh, vh) = ((x1 - x0) * 0.5f, (y1 - y0) * 0.5f, (u1 - u0) * 0.5f, (v1 - v0) * 0.5f);
        var (cx, cy, uc, vc) = (x0 + rx, y0 + ry, u0 + uh, v0 + vh);

        SetVertex(0, cx, cy, new(uc, vc));
        float angle = StartAngle;
        // There are numSegments - 1 rim points. With 5 segments the step is a quarter circle, and
        // places 1 to 4 are top, left, bottom and right.
        for (int i = 1; i < numSegments; i++, angle -= MathF.Tau / (numSegments - 1))
        {
            var (sin, cos) = ((float)Math.Sin(angle), (float)Math.Cos(angle));
            // Absolute radii keep the rim's direction, and so the winding, when x1 < x0 or y1 <
            // y0. Swapped texture edges likewise give the same picture and not a mirrored one.
            SetVertex(i, cx + Math.Abs(rx) * cos, cy + Math.Abs(ry) * sin, new(uc + Math.Abs(uh) * cos, vc + Math.Abs(vh) * sin));
        }
        // Closes the rim with an exact copy of its first point, so rounding of the angle can't
        // leave a gap.
        Vertices[DstVertexOffset + numSegments] = Vertices[DstVertexOffset + 1];

        // The first triangle is 0, 0, 1 and has no area, so numSegments - 1 triangles are visible.
        for (int i = 0; i < numSegments; i++)
        {
            SetIndex(3 * i, 0);
            SetIndex(3 * i + 1, i);
            SetIndex(3 * i + 2, i + 1);
        }
        Commit(numSegments + 1, 3 * numSegments);
    }

    /// <summary>
    /// The arguments go top left, top right, bottom left, bottom right, while vertices have bottom
    /// left second.
    /// </summary>
    private static QuadTextureCoord ToQuad(RectangleTextureCoord area) =>
        new(new(area.U0, area.V0), new(area.U1, area.V0), new(area.U0, area.V1), new(area.U1, area.V1));

    private void AddQuad(
        Float2 topLeft, Float2 bottomLeft, Float2 topRight, Float2 bottomRight, in QuadTextureCoord first, RectangleTextureCoord second)
    {
        SetVertex(0, topLeft.X, topLeft.Y, first.TopLeft, new(second.U0, second.V0));
        SetVertex(1, bottomLeft.X, bottomLeft.Y, first.BottomLeft, new(second.U0, second.V1));
        SetVertex(2, topRight.X, topRight.Y, first.TopRight, new(second.U1, second.V0));
        SetVertex(3, bottomRight.X, bottomRight.Y, first.BottomRight, new(second.U1, second.V1));
        CommitQuad(4, 0, 1, 2, 3);
    }
}
