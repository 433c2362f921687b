/*
 * Builds the C# source of a class that lists the card set's sizes, texture pages, mesh paths and
 * themes. Source fills a template, in which Page, Class and Theme each write one constructor call.
 * Themes refer to meshes by number, so Meshes must keep the pool's order, and each list of pages
 * has a list of classes written from the same atlases in the same order.
 */
using System.Collections.Immutable;
using static Ombrix.Baker.CSharp;

namespace Ombrix.Art.Cards;

/// <summary>Writes the game's table of the card set.</summary>
internal static class CardSetTable
{
    public const string Namespace = "KV.Generated";

    public static string Source() => $$"""
        {{Header(Namespace)}}

        /// <summary>The size, textures, meshes and themes of the cards.</summary>
        public static partial class CardSet
        {
            public const int Version = 8;
            public const string Purpose = "Game";
            public const float CardWidth = {{Card.Width}};
            public const float CardHeight = {{Card.Height}};
            public const float CardScale = {{Number(Card.CentimetresPerPixel)}};
            public const float CardThickness = {{Number(Card.Thickness)}};

            public static readonly ImmutableArray<PageInfo> Pages = [{{Page(CardAtlas.Atlas)}}];
            public static readonly ImmutableArray<PageInfo> Backgrounds ={{Rows(CardBacks.Atlases.Select(Page))}};
            public static readonly ImmutableArray<string> Meshes ={{Rows(MeshPool.Paths.Select(Literal))}};
            public static readonly ImmutableArray<ThemeInfo> Themes ={{Rows(CardTheme.All.Select(Theme))}};

            private static readonly AtlasClass[] g_pageClasses = [{{Class(CardAtlas.Atlas)}}];
            private static readonly AtlasClass[] g_backgroundClasses ={{Rows(CardBacks.Atlases.Select(Class))}};
        }

        """;

    private static string Page(Atlas atlas)
    {
        Flavor flavor = atlas.Flavors[0];
        return $"new({Literal($"{atlas.Folder}/{atlas.TextureName(flavor)}")}, {flavor.Width}, {flavor.Height}, null)";
    }

    /// <summary>
    /// The generated lambdas put off creating the atlas class until they are called. Its name is
    /// written bare, which works for the faces because CardAtlas gives its atlas this table's
    /// Namespace.
    /// </summary>
    private static string Class(Atlas atlas)
    {
        string name = atlas.TextureName(atlas.Flavors[0]);
        return $"new(() => new {name}(), () => {name}.IsOpaque, () => {name}.SuggestedMaxMipmaps)";
    }

    /// <summary>
    /// The arguments go by position, so their order carries the meaning. ModernRemastered, for
    /// example, gets new(10, 14, 62, 142) from its native index edge and new(12, 15, 79, 179) from
    /// the large-glyph one.
    /// </summary>
    private static string Theme(CardTheme theme) => $"""
        new({Literal(theme.Name)}, 0,
                    [{string.Join(", ", theme.Faces)}],
                    {MeshPool.BackFlat}, {MeshPool.Backside}, {MeshPool.GlowMesh},
                    {MeshPool.ShadowHull}, {MeshPool.ShadowHull}, {MeshPool.CollisionRect},
                    new(10, 14, {theme.IndexRight.Native}, 142), new(23, 14, 49, 232),
                    new([{string.Join(", ", theme.LargeGlyphFaces)}],
                        new(12, 15, {theme.IndexRight.LargeGlyph}, 179), new(28, 15, 62, 296),
                        {Number(CardTheme.GlyphScale)}, {Number(CardTheme.GlyphScale)},
                        {Number(theme.ArtScale)}, {Number(theme.JokerArtScale)}, 48, 118))
        """;

    /// <summary>
    /// Invariant formatting keeps the decimal point under any culture, and the suffix makes a float
    /// literal, as in 0.02f.
    /// </summary>
    private static string Number(float value) => FormattableString.Invariant($"{value}f");
}
