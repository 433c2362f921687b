namespace KV.Charts.UI3.Described;

/// <summary>
/// Thick line segments in data units with square caps and an optional soft edge: series lines, whiskers, error bars,
/// outlines. The params carry the transform's pixel scales, so that widths stay in pixels.
/// </summary>
public static class PolylineKind
{
    public const int VerticesPerElement = 4;

    private static readonly ushort[] g_indexPattern = [1, 0, 3, 3, 0, 2];

    public static readonly DescribedKindDeclaration Declaration = DescribedKindDeclaration.TriangleList(VerticesPerElement, g_indexPattern);

    public static DescribedKindId Register(IUIMeshManager meshManager) =>
        meshManager.RegisterKind<Element, Params, VertexColor16, ScaleTranslate2D, Expander>(Declaration);

    /// <summary>A perpendicular and a parallel of the segment, each reachPx pixels long, in data units; all zero for a point.</summary>
    public static void SegmentOffsets(
        in Element element, float reachPx, float scaleX, float scaleY, out float normalX, out float normalY, out float alongX, out float alongY)
    {
        (normalX, normalY, alongX, alongY) = (0, 0, 0, 0);
        float dx = (element.X1 - element.X0) * scaleX;
        float dy = (element.Y1N - element.Y0N) * scaleY;
        float length = MathF.Sqrt((dx * dx) + (dy * dy));
        if (!(length > 0))
            return;
        float k = reachPx / length;
        normalX = -(dy * k) / scaleX;
        normalY = dx * k / scaleY;
        alongX = dx * k / scaleX;
        alongY = dy * k / scaleY;
    }

    public readonly record struct Element(float X0, float Y0N, float X1, float Y1N, float HalfWidthPx, byte Color)
    {
        public float Y0 => -Y0N;

        public float Y1 => -Y1N;

        public static Element FromValues(float x0, float y0, float x1, float y1, float halfWidthPx, byte color) =>
            new(x0, -y0, x1, -y1, halfWidthPx, color);

        public bool Equals(Element other) =>
            X0 == other.X0 && Y0N == other.Y0N && X1 == other.X1 && Y1N == other.Y1N && HalfWidthPx == other.HalfWidthPx && Color == other.Color;

        public override int GetHashCode() => HashCode.Combine(X0, Y0N, X1, Y1N, HalfWidthPx, Color);

        public override string ToString() =>
            KindValues.Text("PolylineKind.Element(({0},{1})..({2},{3}) half {4}px Color:{5})", X0, Y0, X1, Y1, HalfWidthPx, Color);
    }

    /// <summary>ScaleX and ScaleY are the transform's pixels per data unit; FeatherPx is the soft edge's width, 0 for a hard edge.</summary>
    public readonly record struct Params(RectangleTextureCoord TextureArea, float ScaleX, float ScaleY, float FeatherPx)
    {
        public Params(RectangleTextureCoord textureArea, float scaleX, float scaleY)
            : this(textureArea, scaleX, scaleY, 0)
        {
        }

        public bool Equals(Params other) =>
            KindValues.Same(TextureArea, other.TextureArea) && ScaleX == other.ScaleX && ScaleY == other.ScaleY && FeatherPx == other.FeatherPx;

        public override int GetHashCode() => HashCode.Combine(KindValues.Hash(TextureArea), ScaleX, ScaleY, FeatherPx);

        public override string ToString() =>
            KindValues.Text("PolylineKind.Params({0} scale {1}x{2} feather {3}px)", TextureArea, ScaleX, ScaleY, FeatherPx);
    }

    /// <summary>
    /// With feather, the second texture coordinate runs from -reach to +reach pixels across the line and carries the
    /// half width, from which the material derives the soft edge.
    /// </summary>
    public readonly struct Expander : IDescribedMeshExpander<Element, Params, VertexColor16, ScaleTranslate2D>
    {
        public void Expand(
            ReadOnlySpan<Element> elements, in Params parameters, ReadOnlySpan<VertexColor16> table,
            ref DescribedVertexWriter<ScaleTranslate2D> rWriter)
        {
            var centre = KindValues.Centre(parameters.TextureArea);
            bool feathered = parameters.FeatherPx > 0;
            foreach (ref readonly var element in elements)
            {
                var color = rWriter.Resolve(table[element.Color]);
                float reach = feathered ? parameters.FeatherPx + element.HalfWidthPx : element.HalfWidthPx;
                SegmentOffsets(element, reach, parameters.ScaleX, parameters.ScaleY, out float nx, out float ny, out float ax, out float ay);
                var minus = feathered ? new Float2(-reach, element.HalfWidthPx) : centre;
                var plus = feathered ? new Float2(reach, element.HalfWidthPx) : centre;
                rWriter.Emit(new Float2(element.X0 - ax - nx, element.Y0N - ay - ny), centre, minus, color);
                rWriter.Emit(new Float2(element.X0 - ax + nx, element.Y0N - ay + ny), centre, plus, color);
                rWriter.Emit(new Float2(element.X1 + ax - nx, element.Y1N + ay - ny), centre, minus, color);
                rWriter.Emit(new Float2(element.X1 + ax + nx, element.Y1N + ay + ny), centre, plus, color);
            }
        }
    }
}
