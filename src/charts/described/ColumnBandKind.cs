/*
 * Turns stacked column bands into axis-aligned quads. FromValues negates the stack values on the
 * way in, so that larger values lie at smaller y, and StackTop and StackBottom negate them back
 * for reading. Expander clamps both edges to the limits in Params, which hold for the whole call,
 * and emits one quad per element in the colour its band selects from the table.
 */
namespace KV.Charts.UI3.Described;

/// <summary>One stacked band of one time-series column, one data unit wide; the stack values are stored negated.</summary>
internal static class ColumnBandKind
{
    public static readonly DescribedKindDeclaration Declaration = DescribedKindDeclaration.AxisAlignedQuad();

    public static DescribedKindId Register(IUIMeshManager meshManager) =>
        meshManager.RegisterKind<Element, Params, VertexColor16, ScaleTranslate2D, Expander>(Declaration);

    public readonly record struct Element(float X, float TopN, float BottomN, byte Band)
    {
        public float StackTop => -TopN;

        public float StackBottom => -BottomN;

        /// <summary>
        /// A band from 2 up to 5 is stored as TopN -5 and BottomN -2, so TopN is the smaller
        /// number.
        /// </summary>
        public static Element FromValues(float x, float stackTop, float stackBottom, byte band) => new(x, -stackTop, -stackBottom, band);

        /// <summary>
        /// Floats compare with ==, so an element holding NaN doesn't equal itself, as it would
        /// under the equality a record generates.
        /// </summary>
        public bool Equals(Element other) => X == other.X && TopN == other.TopN && BottomN == other.BottomN && Band == other.Band;

        public override int GetHashCode() => HashCode.Combine(X, TopN, BottomN, Band);

        public override string ToString() =>
            KindValues.Text("ColumnBandKind.Element(X:{0} Top:{1} Bottom:{2} Band:{3})", X, StackTop, StackBottom, Band);
    }

    /// <summary>The stack is drawn clamped to [MinYN, MaxYN], in negated units.</summary>
    public readonly record struct Params(RectangleTextureCoord TextureArea, float MinYN, float MaxYN)
    {
        /// <summary>
        /// Infinite limits leave finite stack values unclamped.
        /// </summary>
        public Params(RectangleTextureCoord textureArea)
            : this(textureArea, float.NegativeInfinity, float.PositiveInfinity)
        {
        }

        /// <summary>Draws stack values above the maximum at the maximum and below the minimum at the minimum.</summary>
        public static Params Clamped(RectangleTextureCoord textureArea, float minValue, float maxValue) => new(textureArea, -maxValue, -minValue);

        public bool Equals(Params other) => KindValues.Same(TextureArea, other.TextureArea) && MinYN == other.MinYN && MaxYN == other.MaxYN;

        public override int GetHashCode() => HashCode.Combine(KindValues.Hash(TextureArea), MinYN, MaxYN);

        /// <summary>
        /// The limits print as stored, negated, whereas the element's text shows stack values with
        /// their usual sign.
        /// </summary>
        public override string ToString() => KindValues.Text("ColumnBandKind.Params({0} clamp {1}..{2})", TextureArea, MinYN, MaxYN);
    }

    public readonly struct Expander : IDescribedMeshExpander<Element, Params, VertexColor16, ScaleTranslate2D>
    {
        public void Expand(
            ReadOnlySpan<Element> elements, in Params parameters, ReadOnlySpan<VertexColor16> table,
            ref DescribedVertexWriter<ScaleTranslate2D> rWriter)
        {
            var texel = KindValues.CentreTexel(parameters.TextureArea);
            foreach (ref readonly var element in elements)
            {
                // Band indexes the table directly, so a band at or beyond its length throws.
                var color = rWriter.Resolve(table[element.Band]);
                // Math.Clamp throws if the lower limit exceeds the upper, so Clamped needs
                // minValue no greater than maxValue. Clamped to 0..10, a band from 8 to 12 is
                // drawn from -8 to -10.
                float top = Math.Clamp(element.TopN, parameters.MinYN, parameters.MaxYN);
                float bottom = Math.Clamp(element.BottomN, parameters.MinYN, parameters.MaxYN);
                // A band wholly outside the limits has both edges on the same limit, so its quad
                // has no height but is still emitted.
                rWriter.EmitAxisAlignedQuad(KindValues.Rect(element.X, top, element.X + 1, bottom), texel, KindValues.UnitSquare, color);
            }
        }
    }
}
