/*
 * Gives each mesh of the card set its place and its path. Faces turns the themes' lists, which
 * lead from card to place, into a map from place to face; where themes share a place, the first
 * theme is kept. Paths walks the places from 0 to the highest and would throw at one that is
 * neither fixed nor in a theme's list.
 */
namespace Ombrix.Art.Cards;

/// <summary>One card in one theme and style.</summary>
internal readonly record struct Face(CardTheme Theme, Card Card, bool IsLargeGlyph);

/// <summary>The order and the names of the card set's meshes.</summary>
internal static class MeshPool
{
    public const int BackFlat = 0;
    public const int Backside = 1;
    public const int CollisionRect = 130;
    public const int GlowMesh = 131;
    public const int ShadowHull = 132;

    /// <summary>The face that each face mesh shows, by its place in the pool.</summary>
    public static IReadOnlyDictionary<int, Face> Faces { get; } = CardTheme.All
        .SelectMany(theme => FacesOf(theme, theme.Faces, false).Concat(FacesOf(theme, theme.LargeGlyphFaces, true)))
        .DistinctBy(entry => entry.Place)
        .ToDictionary();

    public static IEnumerable<string> Paths => Enumerable.Range(0, Faces.Keys.Max() + 1).Select(PathOf);

    public static string PathOf(int place) => place switch
    {
        BackFlat => "Meshes/BackFlat__v0",
        Backside => "Meshes/Backside__v0",
        CollisionRect => "Meshes/CollisionRect__v0",
        GlowMesh => "Meshes/GlowMesh__v0",
        ShadowHull => "Meshes/ShadowHull__v0",
        _ => PathOf(place, Faces[place]),
    };

    private static string PathOf(int place, Face face)
    {
        // Counts the earlier meshes of the same card and glyph size, whatever their theme. The
        // native ace of clubs lies at places 2 and 3, which become v0 and v1.
        int variant = Faces.Count(other => other.Key < place && other.Value with { Theme = face.Theme } == face);
        return $"Meshes/{(face.IsLargeGlyph ? 1 : 0)}/Card_{face.Card.Suit}_{face.Card.Number:00}__v{variant}";
    }

    /// <summary>
    /// Zip pairs by position and stops at the shorter list, so the places must follow Card.All, and
    /// a missing entry would silently drop a card.
    /// </summary>
    private static IEnumerable<(int Place, Face Face)> FacesOf(CardTheme theme, int[] places, bool isLargeGlyph) =>
        places.Zip(Card.All, (place, card) => (place, new Face(theme, card, isLargeGlyph)));
}
