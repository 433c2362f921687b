/*
 * Defines three bitmap fonts and one distance-field font, which ThemeRecipe bakes into atlases and
 * TextSheet previews. Font builds them all from the same characters and kerning classes, so a
 * change to either table reaches every font.
 */
using static Ombrix.Art.Theme.Densities;

namespace Ombrix.Art.Theme;

/// <summary>The theme's fonts. They share their characters and their kerning; the layouts count on their line heights.</summary>
internal static class ThemeFonts
{
    /// <summary>
    /// This field and the kerning table must stay above the properties: static initialisers run in
    /// textual order, and Font reads both while Default is being created. The range from space to
    /// tilde gives 95 characters, and μ makes 96.
    /// </summary>
    private static readonly string g_characters = string.Concat(Enumerable.Range(' ', '~' - ' ' + 1).Select(code => (char)code)) + 'μ';

    /// <summary>
    /// Every character of Firsts pairs with every one of Seconds, so "FPf" with "J" yields three
    /// kernings. No pair occurs in two classes, so their order does not matter.
    /// </summary>
    private static readonly (string Firsts, string Seconds, int AmountFu)[] g_kerningClasses =
    [
        ("!-.;", @"'\TY", -59), ("!-.;", "VW", -31), (@"'\", @"'\", -41), ("(", "(", 20), ("=>", ">", -20),
        ("A", "TY", -49), ("A", "Uvwy", -20), ("A", "VW", -31),
        ("DOQ", "CGOQ", 20), ("FPf", "A", -41), ("FPf", "J", -59), ("JU", "A", -20),
        ("L", "TY", -70), ("L", "VW", -59), ("L", "vwy", -49),
        ("T", ":J", -59), ("T", "A", -41), ("T", "amnpruvwxyz", -80), ("T", "cdegoqs", -121),
        ("VWY", ":amnpruvwxyz", -31), ("VWY", "A", -41), ("VWY", "Jcdegoqs", -59),
    ];

    /// <summary>
    /// One entry for each density of the sprite atlas, listed because rounding is uneven: 20 at 160
    /// dpi, but 39 at 320.
    /// </summary>
    public static FontDesign Default { get; } =
        Font("Default", Typeface.Regular, 16,
            Each<LineMetrics>(new(10, 8), new(12, 9), new(20, 15), new(39, 30), new(59, 45), new(78, 61)));

    public static FontDesign Header { get; } =
        Font("Header", Typeface.Medium, 22,
            Each<LineMetrics>(new(13, 10), new(16, 12), new(27, 21), new(54, 42), new(81, 62), new(107, 83)));

    public static FontDesign Small { get; } =
        Font("Small", Typeface.Regular, 12, Each<LineMetrics>(new(7, 6), new(9, 7), new(15, 11), new(29, 23), new(44, 34), new(59, 45)));

    /// <summary>
    /// Ignores the density, as this font is baked at 160 dpi only. TextSheet needs the same
    /// DistanceRange to turn texels back into distances.
    /// </summary>
    public static FontDesign Scalable { get; } =
        Font("MtsdfFont", Typeface.Medium, 37, _ => new(45, 35)) with { Name = "CandaraRegular", DistanceRange = 20.35f };

    private static FontDesign Font(string role, Typeface face, float size, Func<int, LineMetrics> line) => new(role, face, size, line)
    {
        Characters = g_characters,
        Kernings =
        [
            .. from set in g_kerningClasses
               from first in set.Firsts
               from second in set.Seconds
               select new Kerning(first, second, set.AmountFu),
        ],

        // Inter is wide; at this size it has about the widths that the layouts count on.
        Scale = 0.88f,
        SpaceAdvanceFu = 444,
    };
}
