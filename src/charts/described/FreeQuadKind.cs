/*
 * Draws quads with four freely placed corners as two triangles each. Emit writes an element's
 * corners as four vertices, and g_indexPattern joins them by their position in that sequence, so
 * the two must change together. Each vertex also carries its corner's effect coordinate, which
 * Solid fills in with values near the centre.
 */
namespace KV.Charts.UI3.Described;

/// <summary>Arbitrary four-cornered pieces (sector ends and triangles), each corner with its own effect coordinate.</summary>
[Family("TextureKind")]
internal static partial class FreeQuadKind
{
    /// <summary>
    /// Must match the number of vertices Emit writes for one element.
    /// </summary>
    public const int VerticesPerElement = 4;

    /// <summary>
    /// Vertices 0 to 3 are StartInner, EndInner, StartOuter and EndOuter. The triangles share the
    /// diagonal from StartInner to EndOuter and wind the same way. If StartInner equals EndInner,
    /// the first has no area and the second alone is visible.
    /// </summary>
    private static readonly ushort[] g_indexPattern = [1, 0, 3, 3, 0, 2];

    public static readonly DescribedKindDeclaration Declaration = DescribedKindDeclaration.TriangleList(VerticesPerElement, g_indexPattern);

    /// <summary>The effect coordinates are the second texture coordinate of the matching corners.</summary>
    public readonly record struct Element(
        Float2 StartInner, Float2 EndInner, Float2 StartOuter, Float2 EndOuter,
        Float2 StartInnerEffect, Float2 EndInnerEffect, Float2 StartOuterEffect, Float2 EndOuterEffect, byte Color)
    {
        /// <summary>A quad whose effect coordinates all lie near the centre of the effect disc: drawn whole.</summary>
        public static Element Solid(Float2 startInner, Float2 endInner, Float2 startOuter, Float2 endOuter, byte color) =>
            new(startInner, endInner, startOuter, endOuter, new(0.5f, 0.5f), new(0.55f, 0.5f), new(0.5f, 0.55f), new(0.55f, 0.55f), color);

        public bool Equals(Element other) =>
            KindValues.Same(StartInner, other.StartInner) && KindValues.Same(EndInner, other.EndInner)
            && KindValues.Same(StartOuter, other.StartOuter) && KindValues.Same(EndOuter, other.EndOuter)
            && KindValues.Same(StartInnerEffect, other.StartInnerEffect) && KindValues.Same(EndInnerEffect, other.EndInnerEffect)
            && KindValues.Same(StartOuterEffect, other.StartOuterEffect) && KindValues.Same(EndOuterEffect, other.EndOuterEffect)
            && Color == other.Color;

        /// <summary>
        /// Leaves out the effect coordinates: elements that differ only there share a hash, and
        /// Equals tells them apart.
        /// </summary>
        public override int GetHashCode() => HashCode.Combine(StartInner, EndInner, StartOuter, EndOuter, Color);

        /// <summary>
        /// The effect coordinates aren't printed, so unequal elements can show the same text.
        /// </summary>
        public override string ToString() =>
            KindValues.Text("FreeQuadKind.Element({0} {1} {2} {3} Color:{4})", StartInner, EndInner, StartOuter, EndOuter, Color);
    }

    public readonly partial struct Expander
    {
        private static void Emit(
            in Element element, in Params parameters, Float2 centre, ResolvedVertexColor color,
            ref DescribedVertexWriter<ScaleTranslate2D> rWriter)
        {
            // The order of these four calls gives the vertices the numbers used in g_indexPattern;
            // swapping two would twist the quad. The first texture coordinate is the same at each
            // corner.
            rWriter.Emit(element.StartInner, centre, element.StartInnerEffect, color);
            rWriter.Emit(element.EndInner, centre, element.EndInnerEffect, color);
            rWriter.Emit(element.StartOuter, centre, element.StartOuterEffect, color);
            rWriter.Emit(element.EndOuter, centre, element.EndOuterEffect, color);
        }
    }
}
