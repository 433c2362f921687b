/*
 * Wraps one RenderNineSliceInfo, adds flags and forwards the wrapped measurements. Both
 * constructors end in the same assignment: one is given finished cells, the other first builds
 * them from a trimmed nine-slice, which also computes the minimum size.
 */
using KV.Graphics2.TextureAtlas;

namespace KV.Graphics2.Sprite.Info.Core;

/// <summary>What to draw for a nine-slice image of any kind, with flags for the cells that need blending.</summary>
public readonly record struct RenderOptimizedNineSliceInfo
{
    /// <summary>
    /// Its type is internal, so this public record keeps it private and exposes its values one by
    /// one.
    /// </summary>
    private readonly RenderNineSliceInfo m_cells;

    public RenderOptimizedNineSliceInfo(
        in NineSliceTextureCoord textureArea, AtlasNineSliceFlags flags, in PxTrimmedNineSlice trimmedNineSlicePx)
        : this(new RenderNineSliceInfo(textureArea, trimmedNineSlicePx), flags)
    {
    }

    internal RenderOptimizedNineSliceInfo(in RenderNineSliceInfo cells, AtlasNineSliceFlags flags) => (m_cells, Flags) = (cells, flags);

    public NineSliceTextureCoord TextureArea => m_cells.TextureArea;

    public AtlasNineSliceFlags Flags { get; }

    public PxSize2D SizePx => m_cells.SizePx;

    public PxSize2D MinimumSizePx => m_cells.MinimumSizePx;

    public PxThicknessF TrimMarginPxf => m_cells.TrimMarginPxf;

    public PxThicknessF TrimmedNineSlicePxf => m_cells.TrimmedNineSlicePxf;

    public PxThickness ContentMarginPx => m_cells.ContentMarginPx;

    public override int GetHashCode() => m_cells.GetHashCode() ^ Flags.GetHashCode();
}
