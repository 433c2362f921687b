using System.Collections.Immutable;
using static Ombrix.Baker.CSharp;

namespace Ombrix.Art.Cards;

/// <summary>Writes the game's table of the card set.</summary>
internal static class CardSetTable
{
    public const string Namespace = "KV.Generated";

    private const int BackCount = 19;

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

            public static readonly ImmutableArray<PageInfo> Pages = [new("Textures/Cards/CardAtlas_0_640dpi", 2048, 2048, null)];
            public static readonly ImmutableArray<PageInfo> Backgrounds ={{Rows(Enumerable.Range(0, BackCount).Select(n => $"new(\"Textures/Background/BackgroundAtlas_{n}_640dpi\", 512, 512, null)"))}};
            public static readonly ImmutableArray<string> Meshes ={{Rows(MeshPool.Paths.Select(Literal))}};
            public static readonly ImmutableArray<ThemeInfo> Themes ={{Rows(CardTheme.All.Select(Theme))}};
        }

        """;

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

    private static string Number(float value) => FormattableString.Invariant($"{value}f");
}
