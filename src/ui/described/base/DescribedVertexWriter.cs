/*
 * Fills a span with the vertices of a draw, turning each position into its placed one. Every
 * overload ends in the one Emit that transforms, offsets and stores. Quads reach it four times in
 * a fixed corner order, and the overloads that take a plain colour tint it through Resolve first.
 * Count is the write position and lives in the struct, so pass the writer by reference: a copy
 * would advance its own Count and leave the caller's behind.
 */
using KV.Graphics2.TextureCoordinates;
using KV.Graphics2.Vertices;

namespace KV.UI3.Render.Base.Described;

/// <summary>Takes an expander's vertices, relative to the mesh's origin, and gives them the draw's placement, depth and tint.</summary>
public ref struct DescribedVertexWriter<TTransform>(
    Span<VertexPositionColor16Texture2> rVertices, TTransform transform, float offsetXPxf, float offsetYPxf, float zPos, VertexColor16 tint)
    where TTransform : unmanaged, IDescribedTransform
{
    private readonly Span<VertexPositionColor16Texture2> m_vertices = rVertices;
    private readonly VertexColor16 m_tint = tint;
    /// <summary>
    /// Opaque white tints nothing, so Resolve can then skip the multiplication.
    /// </summary>
    private readonly bool m_modulates = tint != VertexColor16.OpaqueWhite;

    public int Count { get; private set; }
    public readonly int Capacity => m_vertices.Length;

    /// <summary>
    /// The second texture's coordinates when a quad is given only one set: that texture then spans
    /// the quad once.
    /// </summary>
    private static RectangleTextureCoord UnitSquare => new(0, 0, 1, 1);

    /// <summary>
    /// The result has its own type so that a tinted colour isn't tinted again. An expander that
    /// uses one colour for many vertices can resolve it once and pass the result to each Emit.
    /// </summary>
    public readonly ResolvedVertexColor Resolve(VertexColor16 color) => new(m_modulates ? VertexColor16.Modulate(color, m_tint) : color);

    public void Emit(Float2 positionPxf, Float2 texture0, Float2 texture1, ResolvedVertexColor color)
    {
        // The offset is added after the transform, so scale and rotation don't act on it: with a
        // scale of 2, position 3 and offset 10 end at 16.
        var placed = transform.Apply(positionPxf);
        // A write past Capacity throws from the span's bounds check, before Count moves on.
        m_vertices[Count] = new(new Float3(placed.X + offsetXPxf, placed.Y + offsetYPxf, zPos), color.Value, texture0, texture1);
        Count++;
    }

    /// <summary>
    /// Both textures get the same coordinates here, whereas a quad with one set uses UnitSquare for
    /// the second.
    /// </summary>
    public void Emit(Float2 positionPxf, Float2 texture, ResolvedVertexColor color) => Emit(positionPxf, texture, texture, color);

    public void Emit(Float2 positionPxf, Float2 texture0, Float2 texture1, VertexColor16 color) =>
        Emit(positionPxf, texture0, texture1, Resolve(color));

    public void Emit(Float2 positionPxf, Float2 texture, VertexColor16 color) => Emit(positionPxf, texture, texture, Resolve(color));

    public void EmitQuad(
        Float2 topLeftPxf, Float2 bottomLeftPxf, Float2 topRightPxf, Float2 bottomRightPxf,
        in RectangleTextureCoord texture0, in RectangleTextureCoord texture1, ResolvedVertexColor color)
    {
        // The order top left, bottom left, top right, bottom right must match the index pattern of
        // DescribedKindDeclaration.AxisAlignedQuad; swapping two corners would break its
        // triangles.
        Emit(topLeftPxf, new(texture0.U0, texture0.V0), new(texture1.U0, texture1.V0), color);
        Emit(bottomLeftPxf, new(texture0.U0, texture0.V1), new(texture1.U0, texture1.V1), color);
        Emit(topRightPxf, new(texture0.U1, texture0.V0), new(texture1.U1, texture1.V0), color);
        Emit(bottomRightPxf, new(texture0.U1, texture0.V1), new(texture1.U1, texture1.V1), color);
    }

    /// <summary>
    /// Tints the colour once for all four corners.
    /// </summary>
    public void EmitQuad(
        Float2 topLeftPxf, Float2 bottomLeftPxf, Float2 topRightPxf, Float2 bottomRightPxf,
        in RectangleTextureCoord texture0, in RectangleTextureCoord texture1, VertexColor16 color) =>
        EmitQuad(topLeftPxf, bottomLeftPxf, topRightPxf, bottomRightPxf, texture0, texture1, Resolve(color));

    public void EmitQuad(
        Float2 topLeftPxf, Float2 bottomLeftPxf, Float2 topRightPxf, Float2 bottomRightPxf,
        in RectangleTextureCoord texture0, ResolvedVertexColor color) =>
        EmitQuad(topLeftPxf, bottomLeftPxf, topRightPxf, bottomRightPxf, texture0, UnitSquare, color);

    public void EmitQuad(
        Float2 topLeftPxf, Float2 bottomLeftPxf, Float2 topRightPxf, Float2 bottomRightPxf,
        in RectangleTextureCoord texture0, VertexColor16 color) =>
        EmitQuad(topLeftPxf, bottomLeftPxf, topRightPxf, bottomRightPxf, texture0, UnitSquare, Resolve(color));

    /// <summary>
    /// The rectangle is axis-aligned before the transform. Its corners still go through Emit one by
    /// one, so a rotating transform turns the quad.
    /// </summary>
    public void EmitAxisAlignedQuad(
        in PxAreaRectangleF dstRectanglePxf,
        in RectangleTextureCoord texture0,
        in RectangleTextureCoord texture1,
        ResolvedVertexColor color)
    {
        var (left, top) = (dstRectanglePxf.RawLeft, dstRectanglePxf.RawTop);
        var (right, bottom) = (dstRectanglePxf.RawRight, dstRectanglePxf.RawBottom);
        EmitQuad(new(left, top), new(left, bottom), new(right, top), new(right, bottom), texture0, texture1, color);
    }

    public void EmitAxisAlignedQuad(
        in PxAreaRectangleF dstRectanglePxf, in RectangleTextureCoord texture0, in RectangleTextureCoord texture1, VertexColor16 color) =>
        EmitAxisAlignedQuad(dstRectanglePxf, texture0, texture1, Resolve(color));

    public void EmitAxisAlignedQuad(in PxAreaRectangleF dstRectanglePxf, in RectangleTextureCoord texture0, ResolvedVertexColor color) =>
        EmitAxisAlignedQuad(dstRectanglePxf, texture0, UnitSquare, color);

    public void EmitAxisAlignedQuad(in PxAreaRectangleF dstRectanglePxf, in RectangleTextureCoord texture0, VertexColor16 color) =>
        EmitAxisAlignedQuad(dstRectanglePxf, texture0, UnitSquare, Resolve(color));
}
