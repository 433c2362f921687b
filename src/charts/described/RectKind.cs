/*
 * Fills rectangles whose corners are already pixels, so the kind is registered with NoTransform.
 * Each element carries its full colour, which is why it uses NoTable and Expand resolves the
 * colour straight from the element. The texture area in Params is shared by the whole batch.
 */
namespace KV.Charts.UI3.Described;

/// <summary>Filled rectangles in pixels, each with its own colour: backgrounds, tooltip and legend boxes, overlays.</summary>
[Family("TextureParams")]
internal static partial class RectKind
{
    public static readonly DescribedKindDeclaration Declaration = DescribedKindDeclaration.AxisAlignedQuad();

    public static DescribedKindId Register(IUIMeshManager meshManager) =>
        meshManager.RegisterKind<Element, Params, NoTable, NoTransform, Expander>(Declaration);

    /// <summary>
    /// The primary constructor stores the colour as given, so its caller must premultiply where
    /// that is wanted; the UIColor constructor does it itself.
    /// </summary>
    public readonly record struct Element(PxAreaRectangleF RectPxf, VertexColor16 Color)
    {
        /// <summary>The colour premultiplied by its alpha.</summary>
        public Element(PxAreaRectangleF rectPxf, UIColor color)
            : this(rectPxf, VertexColor16.Premultiplied(color))
        {
        }

        public bool Equals(Element other) => KindValues.Same(RectPxf, other.RectPxf) && Color == other.Color;

        public override int GetHashCode() => HashCode.Combine(KindValues.Hash(RectPxf), Color);

        public override string ToString() => KindValues.Text("RectKind.Element({0} {1})", RectPxf, Color);
    }

    public readonly struct Expander : IDescribedMeshExpander<Element, Params, NoTable, NoTransform>
    {
        public void Expand(
            ReadOnlySpan<Element> elements, in Params parameters, ReadOnlySpan<NoTable> table, ref DescribedVertexWriter<NoTransform> rWriter)
        {
            // Taken once before the loop, since the texel depends on Params alone and is the same
            // for each rectangle.
            var texel = KindValues.CentreTexel(parameters.TextureArea);
            foreach (ref readonly var element in elements)
                rWriter.EmitAxisAlignedQuad(element.RectPxf, texel, KindValues.UnitSquare, rWriter.Resolve(element.Color));
        }
    }
}
