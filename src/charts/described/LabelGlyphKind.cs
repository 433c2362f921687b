/*
 * Turns each glyph into one axis-aligned quad whose corners are already pixels, hence NoTransform
 * in the registration. An element holds an index into a colour table instead of a colour, and
 * Expand looks the entry up for each glyph. TableEntry builds such an entry and depends on the
 * font, so one colour used with a distance-field font and with another font needs two entries.
 */
namespace KV.Charts.UI3.Described;

/// <summary>The glyph quads of chart texts, in pixels; the only chart kind that samples a real texture rectangle.</summary>
public static class LabelGlyphKind
{
    public static readonly DescribedKindDeclaration Declaration = DescribedKindDeclaration.AxisAlignedQuad();

    public static DescribedKindId Register(IUIMeshManager meshManager) =>
        meshManager.RegisterKind<Element, NoParams, VertexColor16, NoTransform, Expander>(Declaration);

    /// <summary>The colour-table entry for glyphs of the font: straight for a distance-field font, else premultiplied.</summary>
    public static VertexColor16 TableEntry(UIColor color, SpriteFont font)
    {
        ArgumentNullException.ThrowIfNull(font);
        return font.IsSdf ? VertexColor16.Straight(color) : VertexColor16.Premultiplied(color);
    }

    /// <summary>
    /// Color is a byte, so an element can reach table entries 0 to 255 and no further.
    /// </summary>
    public readonly record struct Element(PxAreaRectangleF DstRectanglePxf, RectangleTextureCoord TextureArea, byte Color)
    {
        public bool Equals(Element other) =>
            KindValues.Same(DstRectanglePxf, other.DstRectanglePxf) && KindValues.Same(TextureArea, other.TextureArea) && Color == other.Color;

        public override int GetHashCode() => HashCode.Combine(KindValues.Hash(DstRectanglePxf), KindValues.Hash(TextureArea), Color);

        public override string ToString() => KindValues.Text("LabelGlyphKind.Element({0} {1} Color:{2})", DstRectanglePxf, TextureArea, Color);
    }

    public readonly struct Expander : IDescribedMeshExpander<Element, NoParams, VertexColor16, NoTransform>
    {
        public void Expand(
            ReadOnlySpan<Element> elements, in NoParams parameters, ReadOnlySpan<VertexColor16> table, ref DescribedVertexWriter<NoTransform> rWriter)
        {
            // The table must cover each index used by the elements, because reading a span past
            // its end throws IndexOutOfRangeException.
            foreach (ref readonly var element in elements)
                rWriter.EmitAxisAlignedQuad(element.DstRectanglePxf, element.TextureArea, KindValues.UnitSquare, rWriter.Resolve(table[element.Color]));
        }
    }
}
