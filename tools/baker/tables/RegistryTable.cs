/*
 * Writes two static classes for an atlas: one lists its flavours and font names, the other builds
 * its pages and fonts through an AtlasFamily. It refers to generated classes by name only, using
 * Atlas.TextureName for pages and Atlas.FontPath for fonts, so those names must equal the ones
 * that AtlasTable and FontTable declare. AtlasTable also calls FontNames and FontPaths, which
 * gives a page's metadata the same lists as the registry.
 */
using System.Collections.Immutable;
using static Ombrix.Baker.CSharp;

namespace Ombrix.Baker;

/// <summary>Writes the registry that names an atlas's flavours and fonts, and the factory that builds them.</summary>
internal static class RegistryTable
{
    public static string FontNames(Atlas atlas) => Strings(atlas.Fonts.Select(font => font.Role));

    /// <summary>
    /// Keeps the order of atlas.Fonts, as FontNames does, so that one index finds a font's role and
    /// its path.
    /// </summary>
    public static string FontPaths(Atlas atlas, Flavor flavor) => Strings(atlas.Fonts.Select(font => atlas.FontPath(flavor, font)));

    public static string Source(Atlas atlas)
    {
        IEnumerable<string> flavors = atlas.Flavors.Select(flavor =>
            $"new({Literal(atlas.TextureName(flavor))}, {flavor.Dpi}, {FontNames(atlas)}, {FontPaths(atlas, flavor)})");
        // Each row holds a dpi and two lambdas, one for the page and one for its fonts, so filling
        // g_family constructs no page. The font lambda reads the static Font field of each class
        // that FontTable wrote for that flavour.
        IEnumerable<string> classes = atlas.Flavors.Select(flavor =>
            $"new({flavor.Dpi}, () => new {atlas.TextureName(flavor)}(), "
            + $"() => [{string.Join(", ", atlas.Fonts.Select(font => $"{atlas.FontPath(flavor, font)}.Font"))}])");
        return $$"""
            {{Header(atlas.Namespace)}}

            /// <summary>The flavours and fonts of the atlas {{atlas.Name}}.</summary>
            public static class {{atlas.Name}}
            {
                public const string AtlasName = {{Literal(atlas.Name)}};
                public static readonly ImmutableArray<AtlasFlavorInfo> Flavors ={{Rows(flavors)}};
                public static readonly ImmutableArray<string> FontNames = {{FontNames(atlas)}};

                public static TextureAtlasFontId FontId(string? name) => AtlasFamily.FontId(AtlasName, FontNames, name);
            }

            /// <summary>Builds the flavours of {{atlas.Name}}, bare or paired with their fonts. A dpi must match exactly.</summary>
            public static class {{atlas.Name}}Factory
            {
                public const string AtlasName = {{Literal(atlas.Name)}};
                private static readonly AtlasFamily g_family = new(AtlasName,{{Rows(classes)}});

                public static ImmutableTextureAtlasBase Create(ushort dpi) => g_family.Create(dpi);

                public static ImmutableArray<ImmutableTextureAtlasBase> CreateAll() => g_family.ForAll(Create);

                public static TextureAtlasRecord CreateRecord(ushort dpi, Func<string, BitmapFont> loadFromPath) =>
                    g_family.CreateRecord(dpi, loadFromPath);

                public static ImmutableArray<TextureAtlasRecord> CreateAllRecords(Func<string, BitmapFont> loadFromPath) =>
                    g_family.ForAll(dpi => CreateRecord(dpi, loadFromPath));

                public static TextureAtlasRecord CreateRecord(ushort dpi) => g_family.CreateRecord(dpi);

                public static ImmutableArray<TextureAtlasRecord> CreateAllRecords() => g_family.ForAll(CreateRecord);
            }

            """;
    }
}
