/*
 * Builds a textured ring from arc steps, with three bands across each. Register hands the mesh
 * manager the declaration together with the Expander; Expand then writes eight vertices for each
 * element, four radii at the start angle and four at the end. The index pattern is tied to that
 * order, so the two have to change together. The edges of a step are straight, so a round look
 * takes small sweeps.
 */
using KV.Graphics2.TextureCoordinates;
using KV.UI3.Render.Base;
using KV.UI3.Render.Base.Described;

namespace KV.UI3.Build.Control.Described;

/// <summary>A three-slice sprite bent around the origin: its slices run across the ring, its length along the arc.</summary>
internal static class ArcRingKind
{
    /// <summary>
    /// Vertices 0 to 3 lie on the start edge from inner to outer, 4 to 7 on the end edge. Six
    /// indices make one band: 4, 0, 5 and 5, 0, 1 are the inner one.
    /// </summary>
    private static readonly ushort[] g_bandIndexPattern = [4, 0, 5, 5, 0, 1, 5, 1, 6, 6, 1, 2, 6, 2, 7, 7, 2, 3];

    public static readonly DescribedKindDeclaration Declaration =
        DescribedKindDeclaration.TriangleList(2 * Expander.RadiiPerEdge, g_bandIndexPattern);

    public static DescribedKindId Register(IUIMeshManager meshManager) =>
        meshManager.RegisterKind<Element, Params, NoTable, ScaleTranslate2D, Expander>(Declaration);

    /// <summary>One step of the arc, in radians from +x toward +y. With a fraction below 1 it ends part way along its chord.</summary>
    public readonly record struct Element(float StartAngle, float SweepAngle, float EndFraction, float V0, float V1)
    {
        public override string ToString() => $"ArcRingKind.Element(Start:{StartAngle} Sweep:{SweepAngle} End:{EndFraction} V:{V0}..{V1})";
    }

    /// <summary>Radii and widths are in pixels.</summary>
    public readonly record struct Params(
        float InnerRadius, float OuterRadius, ThreeSliceTextureCoord TextureArea, float InnerEdgeWidth = 0, float OuterEdgeWidth = 0)
    {
        public override string ToString() =>
            $"ArcRingKind.Params(Radius:{InnerRadius}..{OuterRadius} Edge:{InnerEdgeWidth}/{OuterEdgeWidth} {TextureArea})";
    }

    public readonly struct Expander : IDescribedMeshExpander<Element, Params, NoTable, ScaleTranslate2D>
    {
        public const int RadiiPerEdge = 4;

        public void Expand(
            ReadOnlySpan<Element> elements,
            in Params parameters,
            ReadOnlySpan<NoTable> table,
            ref DescribedVertexWriter<ScaleTranslate2D> rWriter)
        {
            var color = rWriter.Resolve(VertexColor16.OpaqueWhite);
            var (inner, outer, area) = (parameters.InnerRadius, parameters.OuterRadius, parameters.TextureArea);
            var (innerEdge, outerEdge) = FitEdges(parameters);
            ReadOnlySpan<float> radii = [inner, inner + innerEdge, outer - outerEdge, outer];
            ReadOnlySpan<float> across = [area.U0, area.U1, area.U2, area.U3];

            foreach (ref readonly var element in elements)
            {
                var start = Direction(element.StartAngle);
                var end = Direction(element.StartAngle + element.SweepAngle);
                // From angle 0 with a quarter-turn sweep, a fraction of 0.5 gives (0.5, 0.5),
                // which lies inside the circle. V1 isn't scaled by the fraction and applies at the
                // shortened end.
                if (element.EndFraction < 1)
                    end = start + (end - start) * element.EndFraction;

                // V0 and V1 are fractions of the texture area: 0.5 in an area from 0.2 to 0.6
                // gives 0.4.
                float startV = area.V0 + (area.V1 - area.V0) * element.V0;
                float endV = area.V0 + (area.V1 - area.V0) * element.V1;
                for (int i = 0; i < RadiiPerEdge; i++)
                    rWriter.Emit(start * radii[i], new Float2(across[i], startV), color);
                for (int i = 0; i < RadiiPerEdge; i++)
                    rWriter.Emit(end * radii[i], new Float2(across[i], endV), color);
            }
        }

        private static Float2 Direction(float angle)
        {
            var (sin, cos) = MathF.SinCos(angle);
            return new(cos, sin);
        }

        /// <summary>Edge bands that are wider than the ring share it in their proportion.</summary>
        private static (float Inner, float Outer) FitEdges(in Params parameters)
        {
            float inner = parameters.InnerEdgeWidth > 0 ? parameters.InnerEdgeWidth : 0;
            float outer = parameters.OuterEdgeWidth > 0 ? parameters.OuterEdgeWidth : 0;
            float thickness = parameters.OuterRadius - parameters.InnerRadius;
            // Widths 6 and 2 on a ring 4 thick give a scale of 0.5, so edges of 3 and 1 meet and
            // the middle band is empty. Math.Max keeps two zero widths out of the division when
            // the thickness is negative.
            float scale = inner + outer > Math.Max(thickness, 0) ? thickness / (inner + outer) : 1;
            return (inner * scale, outer * scale);
        }
    }
}
