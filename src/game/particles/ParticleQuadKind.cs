/*
 * Describes how a particle becomes a quad when the UI renderer expands described meshes. Register
 * declares the kind to a mesh manager; ParticleSourceWriter fills the elements, and the expander
 * turns each into four corners with the texture area of its image. Elements carry only an index
 * into the image table, so the two must be supplied together.
 */
using CardGame.GameFx.ParticleFx.Score;
using KV.Graphics2.Sprite.Info.Core;
using KV.UI3.Render.Base;
using KV.UI3.Render.Base.Described;

namespace CardGame.GameFx.ParticleFx;

/// <summary>Particles as a described mesh: one turned quad each, showing an image of the variant table.</summary>
internal static class ParticleQuadKind
{
    /// <summary>
    /// Two triangles share the diagonal between vertices 0 and 3. With the corners in the order
    /// Expand passes them, they are bottom left, top left, bottom right and bottom right, top left,
    /// top right.
    /// </summary>
    public static readonly DescribedKindDeclaration Declaration = DescribedKindDeclaration.TriangleList(4, [1, 0, 3, 3, 0, 2]);

    public static DescribedKindId Register(IUIMeshManager meshManager) =>
        meshManager.RegisterKind<Element, NoParams, RenderImageInfo, NoTransform, Expander>(Declaration);

    public readonly record struct Element(Float2 CentrePxf, float Scale, float RotationRadians, byte VariantIndex, VertexColor16 Color);

    public readonly struct Expander : IDescribedMeshExpander<Element, NoParams, RenderImageInfo, NoTransform>
    {
        public void Expand(
            ReadOnlySpan<Element> elements,
            in NoParams parameters,
            ReadOnlySpan<RenderImageInfo> table,
            ref DescribedVertexWriter<NoTransform> rWriter)
        {
            foreach (ref readonly var element in elements)
            {
                // The index is not tested against a count here. TryBuildElement has already
                // dropped ids outside its own variants, so this table must be at least as long as
                // that one.
                ref readonly var info = ref table[element.VariantIndex];
                ParticleQuadWriter.CalcCorners(
                    element.CentrePxf, element.Scale, element.RotationRadians, info,
                    out var topLeft, out var bottomLeft, out var topRight, out var bottomRight);
                rWriter.EmitQuad(topLeft, bottomLeft, topRight, bottomRight, info.TextureArea, element.Color);
            }
        }
    }
}
