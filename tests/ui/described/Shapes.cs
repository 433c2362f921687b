/*
 * Supplies tests with tiny meshes whose vertices can be worked out by hand. Create registers an
 * expander as a kind, makes a mesh just large enough for the given cells and commits them in one
 * write. An expander then turns each cell into vertices: Shape does so for any outline by scaling
 * unit corners, while Stroke computes its own. The order of the emitted vertices has to fit the
 * kind's declaration, because the indices refer to it.
 */
using KV.Base.MathEx;
using KV.Graphics2;
using KV.Graphics2.Sprite;
using KV.Graphics2.TextureCoordinates;
using KV.UI3.Build.Control.Util;
using KV.UI3.Render.Base.Described;
using Ombrix.Support.UI;

namespace KV.UI3.Render;

/// <summary>Small kinds, one for each way of clipping. An element is a unit of ten pixels, in one colour.</summary>
internal static class Shapes
{
    /// <summary>
    /// The transform falls back to identity and the sprite to the rig's fill. The sprite has to be
    /// an IImageSprite, or the cast for the texture area fails.
    /// </summary>
    public static DescribedMesh Create<TExpander>(
        UIRenderRig rig, DescribedResidency residency, ReadOnlySpan<Cell> cells, Affine2D? transform = null, ISprite? sprite = null)
        where TExpander : unmanaged, IShape
    {
        var kind = rig.Meshes.RegisterKind<Cell, RectangleTextureCoord, NoTable, Affine2D, TExpander>(TExpander.Declaration);
        var mesh = new DescribedMesh(
            rig.Meshes, kind, sprite ?? rig.Fill(), cells.Length, 0, residency, DescribedMeshTransparency.FromSprite);
        var area = ((IImageSprite)mesh.Content!).ImageRenderInfo.TextureArea;
        // The middle of the texture area is passed as both corners of the rectangle, so every
        // vertex samples one point and the colour comes from the cell.
        var (u, v) = ((area.U0 + area.U1) / 2, (area.V0 + area.V1) / 2);
        using var scope = mesh.BeginWrite<Cell>();
        scope.SetParams(new RectangleTextureCoord(u, v, u, v));
        scope.SetTransform(transform ?? Affine2D.Identity);
        cells.CopyTo(scope.Elements);
        // The committed count equals the capacity, so every element is written by the copy above.
        scope.Commit(cells.Length);
        return mesh;
    }

    public readonly record struct Cell(float X, float Y, UIColor Color, float Size = 10)
    {
        public VertexColor16 Tint => VertexColor16.Premultiplied(Color);

        /// <summary>
        /// Maps the unit square onto the cell: for a cell at (20, 5) with size 10, At(1, 0.5) is
        /// (30, 10).
        /// </summary>
        public Float2 At(float x, float y) => new(X + x * Size, Y + y * Size);
    }

    public interface IShape : IDescribedMeshExpander<Cell, RectangleTextureCoord, NoTable, Affine2D>
    {
        static abstract DescribedKindDeclaration Declaration { get; }
    }

    /// <summary>
    /// Static members let Shape read the outline from its type argument, so the expander needs no
    /// fields and stays unmanaged. The number of corners has to match the vertex count in the
    /// declaration.
    /// </summary>
    public interface IOutline
    {
        static abstract DescribedKindDeclaration Declaration { get; }
        static abstract Float2[] Corners { get; }
    }

    public readonly struct Shape<TOutline> : IShape
        where TOutline : IOutline
    {
        public static DescribedKindDeclaration Declaration => TOutline.Declaration;

        public void Expand(
            ReadOnlySpan<Cell> elements, in RectangleTextureCoord parameters, ReadOnlySpan<NoTable> table,
            ref DescribedVertexWriter<Affine2D> rWriter)
        {
            foreach (var cell in elements)
            {
                // The unit corner is also emitted as it is, next to the position, so a test can
                // see how clipping interpolates it.
                foreach (var corner in TOutline.Corners)
                    rWriter.Emit(cell.At(corner.X, corner.Y), new Float2(parameters.U0, parameters.V0), corner, cell.Tint);
            }
        }
    }

    public readonly struct Square : IOutline
    {
        public static DescribedKindDeclaration Declaration => DescribedKindDeclaration.AxisAlignedQuad();
        /// <summary>
        /// The corners run column by column, top before bottom, and not around the edge as those of
        /// Pentagon do.
        /// </summary>
        public static Float2[] Corners { get; } = [new(0, 0), new(0, 1), new(1, 0), new(1, 1)];
    }

    public readonly struct Pentagon : IOutline
    {
        public static DescribedKindDeclaration Declaration => DescribedKindDeclaration.ConvexPolygon(5);
        public static Float2[] Corners { get; } = [new(0.5f, 0), new(1, 0.5f), new(1, 1), new(0, 1), new(0, 0.5f)];
    }

    public readonly struct Arrow : IOutline
    {
        public static DescribedKindDeclaration Declaration => DescribedKindDeclaration.TriangleList(4, [0, 1, 2, 0, 2, 3]);
        /// <summary>
        /// The third corner is a notch at 0.6 of the height, which makes the outline concave. It is
        /// therefore split into two triangles that share the edge from the tip to the notch.
        /// </summary>
        public static Float2[] Corners { get; } = [new(0.5f, 0), new(1, 1), new(0.5f, 0.6f), new(0, 1)];
    }

    public readonly struct Cross : IOutline
    {
        public static DescribedKindDeclaration Declaration => DescribedKindDeclaration.LineList(4);
        /// <summary>
        /// Corners are taken in pairs: the first two are the horizontal line, the last two the
        /// vertical one.
        /// </summary>
        public static Float2[] Corners { get; } = [new(0, 0.5f), new(1, 0.5f), new(0.5f, 0), new(0.5f, 1)];
    }

    /// <summary>A stroke 2 px wide along the unit's diagonal, whose corners are also its distance and half width.</summary>
    public readonly struct Stroke : IShape
    {
        /// <summary>
        /// Vertices 0 and 1 lie at the start of the stroke and 2 and 3 at its end; the two
        /// triangles share the diagonal from 0 to 3.
        /// </summary>
        public static DescribedKindDeclaration Declaration => DescribedKindDeclaration.TriangleList(4, [1, 0, 3, 3, 0, 2]);

        public void Expand(
            ReadOnlySpan<Cell> elements, in RectangleTextureCoord parameters, ReadOnlySpan<NoTable> table,
            ref DescribedVertexWriter<Affine2D> rWriter)
        {
            // A unit vector at right angles to the direction (0.96, 0.28), since -0.28 * 0.96 +
            // 0.96 * 0.28 is 0.
            var across = new Float2(-0.28f, 0.96f);
            foreach (var cell in elements)
            {
                for (int i = 0; i < 4; i++)
                {
                    // The corners lie 2 px off the axis although the half width emitted is 1,
                    // which leaves 1 px of margin on each side. For a cell at the origin with size
                    // 10, vertex 0 is at (0.56, -1.92) and vertex 3 at (9.04, 4.72).
                    float side = i % 2 == 0 ? -2 : 2;
                    var position = (i < 2 ? cell.At(0, 0) : cell.At(0.96f, 0.28f)) + across * side;
                    rWriter.Emit(position, new Float2(parameters.U0, parameters.V0), new Float2(side, 1), cell.Tint);
                }
            }
        }
    }
}
