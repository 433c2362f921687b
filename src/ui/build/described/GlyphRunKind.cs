/*
 * Expands laid-out glyphs into quads, one for each element and in element order. Register ties the
 * declaration to the Expander, and both have to describe the same axis-aligned quad.
 */
using KV.Graphics2.TextureCoordinates;
using KV.UI3.Render.Base;
using KV.UI3.Render.Base.Described;

namespace KV.UI3.Build.Control.Described;

/// <summary>Laid-out text as a described mesh: one quad for each glyph, in the draw's colour.</summary>
public static class GlyphRunKind
{
    public static readonly DescribedKindDeclaration Declaration = DescribedKindDeclaration.AxisAlignedQuad();

    public static DescribedKindId Register(IUIMeshManager meshManager) =>
        meshManager.RegisterKind<Element, NoParams, NoTable, NoTransform, Expander>(Declaration);

    /// <summary>
    /// The kind has no transform, so the rectangle has to hold the glyph's final place within the
    /// mesh.
    /// </summary>
    public readonly record struct Element(PxAreaRectangleF DstRectanglePxf, RectangleTextureCoord TextureArea)
    {
        public override string ToString() => $"GlyphRunKind.Element({DstRectanglePxf} {TextureArea})";
    }

    public readonly struct Expander : IDescribedMeshExpander<Element, NoParams, NoTable, NoTransform>
    {
        public void Expand(
            ReadOnlySpan<Element> elements,
            in NoParams parameters,
            ReadOnlySpan<NoTable> table,
            ref DescribedVertexWriter<NoTransform> rWriter)
        {
            // Resolved once, as the colour is the same for each glyph; an empty span writes no
            // quad.
            var color = rWriter.Resolve(VertexColor16.OpaqueWhite);
            foreach (ref readonly var element in elements)
                rWriter.EmitAxisAlignedQuad(element.DstRectanglePxf, element.TextureArea, color);
        }
    }
}
