/*
 * Draws markers whose position scales with the chart while their size stays in pixels. The mesh's
 * transform multiplies position and size alike, so Expand first divides the half size by the scale
 * held in Params. Those scales must match the transform's: when the transform's scale changes,
 * Params has to change with it, or the markers grow or shrink.
 */
namespace KV.Charts.UI3.Described;

/// <summary>Square markers of a fixed pixel size around a point in data units.</summary>
public static class PointKind
{
    public static readonly DescribedKindDeclaration Declaration = DescribedKindDeclaration.AxisAlignedQuad();

    public static DescribedKindId Register(IUIMeshManager meshManager) =>
        meshManager.RegisterKind<Element, Params, VertexColor16, ScaleTranslate2D, Expander>(Declaration);

    public readonly record struct Element(float X, float YN, float HalfSizePx, byte Color)
    {
        public float Y => -YN;

        /// <summary>
        /// Negates y for storage, and Y undoes it; the constructor takes YN already negated.
        /// </summary>
        public static Element FromValues(float x, float y, float halfSizePx, byte color) => new(x, -y, halfSizePx, color);

        public bool Equals(Element other) => X == other.X && YN == other.YN && HalfSizePx == other.HalfSizePx && Color == other.Color;

        public override int GetHashCode() => HashCode.Combine(X, YN, HalfSizePx, Color);

        public override string ToString() => KindValues.Text("PointKind.Element(({0}, {1}) half {2}px Color:{3})", X, Y, HalfSizePx, Color);
    }

    /// <summary>The scales are the transform's pixels per data unit.</summary>
    public readonly record struct Params(RectangleTextureCoord TextureArea, float ScaleX, float ScaleY)
    {
        public bool Equals(Params other) => KindValues.Same(TextureArea, other.TextureArea) && ScaleX == other.ScaleX && ScaleY == other.ScaleY;

        public override int GetHashCode() => HashCode.Combine(KindValues.Hash(TextureArea), ScaleX, ScaleY);

        public override string ToString() => KindValues.Text("PointKind.Params({0} scale {1}x{2})", TextureArea, ScaleX, ScaleY);
    }

    public readonly struct Expander : IDescribedMeshExpander<Element, Params, VertexColor16, ScaleTranslate2D>
    {
        public void Expand(
            ReadOnlySpan<Element> elements, in Params parameters, ReadOnlySpan<VertexColor16> table,
            ref DescribedVertexWriter<ScaleTranslate2D> rWriter)
        {
            // A rectangle of zero extent gives the four corners the same texture coordinate, so
            // the fill samples one spot.
            var texel = KindValues.CentreTexel(parameters.TextureArea);
            // Units per pixel. A scale that is zero, negative or NaN fails the comparison and
            // yields 0, which collapses the marker to no width instead of dividing by zero.
            float perPxX = parameters.ScaleX > 0 ? 1 / parameters.ScaleX : 0;
            float perPxY = parameters.ScaleY > 0 ? 1 / parameters.ScaleY : 0;
            foreach (ref readonly var element in elements)
            {
                var color = rWriter.Resolve(table[element.Color]);
                // With HalfSizePx 4 and ScaleX 2, hx is 2 data units; the quad is 4 units wide and
                // the transform makes that 8 pixels.
                float hx = element.HalfSizePx * perPxX;
                float hy = element.HalfSizePx * perPxY;
                rWriter.EmitAxisAlignedQuad(
                    KindValues.Rect(element.X - hx, element.YN - hy, element.X + hx, element.YN + hy), texel, KindValues.UnitSquare, color);
            }
        }
    }
}
