using System.Collections.Immutable;

namespace KV.Generated;

public static partial class CardSet
{
    /// <summary>A texture, named by its path without extension.</summary>
    public readonly record struct PageInfo(string Name, int Width, int Height, GridInfo? Grid);

    /// <summary>The cells of a texture that is a uniform grid.</summary>
    public readonly record struct GridInfo(int Columns, int Rows, int CellStrideWidth, int CellStrideHeight, string Fill);

    /// <summary>The frame of a corner index, in pixels of the card art from the top left corner.</summary>
    public readonly record struct IndexBoxInfo(int Left, int Top, int Right, int Bottom);

    /// <summary>A theme's faces with enlarged indices, and how they are scaled from its own.</summary>
    public readonly record struct LargeGlyphInfo(
        ImmutableArray<int> Cards,
        IndexBoxInfo? IndexBox,
        IndexBoxInfo? JokerIndexBox,
        float GlyphScale,
        float JokerGlyphScale,
        float ArtScale,
        float JokerArtScale,
        float TouchTargetDp,
        float HandCardHeightDp);

    /// <summary>A look of the faces. <paramref name="Cards"/> and the other mesh numbers are positions in <see cref="Meshes"/>.</summary>
    public readonly record struct ThemeInfo(
        string Name,
        int Page,
        ImmutableArray<int> Cards,
        int BackFlat,
        int Backside,
        int GlowMesh,
        int ShadowHull,
        int CollisionHull,
        int CollisionRect,
        IndexBoxInfo? IndexBox,
        IndexBoxInfo? JokerIndexBox,
        LargeGlyphInfo? LargeGlyph);
}
