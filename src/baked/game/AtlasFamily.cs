using System.Collections.Immutable;
using KV.Graphics2.Font;
using KV.Graphics2.TextureAtlas;

namespace KV.Baked;

/// <summary>
/// The body of the generated registries and factories. It touches a flavour's classes only when that flavour is asked for.
/// </summary>
internal sealed class AtlasFamily(string atlasName, AtlasFamily.Flavor[] flavors)
{
    public static TextureAtlasFontId FontId(string atlasName, ImmutableArray<string> fontNames, string? name) =>
        name is not null && fontNames.IndexOf(name) is >= 0 and var index
            ? new TextureAtlasFontId((uint)index)
            : throw new ArgumentException($"{atlasName} has no font named '{name}'", nameof(name));

    public ImmutableTextureAtlasBase Create(ushort dpi) => Find(dpi).CreateAtlas();

    public TextureAtlasRecord CreateRecord(ushort dpi) => new(Create(dpi), Find(dpi).GetFonts());

    public TextureAtlasRecord CreateRecord(ushort dpi, Func<string, BitmapFont> loadFromPath)
    {
        ImmutableTextureAtlasBase atlas = Create(dpi);
        return new(atlas, atlas.Metadata.FontPaths.Select(loadFromPath).ToArray());
    }

    /// <summary>One result for each flavour, in ascending dpi.</summary>
    public ImmutableArray<T> ForAll<T>(Func<ushort, T> create) => [.. flavors.Select(flavor => create(flavor.Dpi))];

    private Flavor Find(ushort dpi) =>
        Array.Find(flavors, flavor => flavor.Dpi == dpi) ?? throw new NotSupportedException($"{atlasName} was not baked at {dpi} dpi");

    internal sealed record Flavor(ushort Dpi, Func<ImmutableTextureAtlasBase> CreateAtlas, Func<BitmapFont[]> GetFonts);
}
