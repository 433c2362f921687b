namespace Ombrix.Baker;

/// <summary>Pictures and fonts that share a texture. Each flavour is baked into a PNG and a table class of the same name.</summary>
internal sealed record Atlas(string Name, IReadOnlyList<Flavor> Flavors, IReadOnlyList<Picture> Pictures)
{
    public IReadOnlyList<FontDesign> Fonts { get; init; } = [];

    public string Namespace { get; init; } = "KV.Baked";

    /// <summary>Where the textures lie in the assets folder.</summary>
    public string Folder { get; init; } = "Textures";

    public PixelEncoding Encoding { get; init; } = PixelEncoding.PremultipliedLinearSrgb;

    /// <summary>Lines for the texture's import file, such as "mipmaps = true".</summary>
    public IReadOnlyList<string> Import { get; init; } = [];

    /// <summary>The least distance from a picture to the texture's edge, in pixels.</summary>
    public int Margin { get; init; } = 3;

    /// <summary>The least distance between two pictures, in pixels.</summary>
    public int Gap { get; init; } = 4;

    /// <summary>Makes the texture opaque: the pictures are trimmed as usual and then laid on this colour.</summary>
    public SKColor? Paper { get; init; }

    /// <summary>The size of a cell, when the table is to describe the texture as a grid.</summary>
    public SKSizeI? GridCell { get; init; }

    public int? SuggestedMaxMipmaps { get; init; }

    /// <summary>Gives the table every slicing group, empty or not, and no metadata.</summary>
    public bool HasLegacyTable { get; init; }

    public string TextureName(Flavor flavor) => $"{Name}_{flavor.Dpi}dpi";

    public string FontPath(Flavor flavor, FontDesign font) => $"{TextureName(flavor)}_{font.Role}";
}

/// <summary>One density of an atlas, with the extent of its texture.</summary>
internal readonly record struct Flavor(int Dpi, int Width, int Height);

/// <summary>How a texture stores its pixels; the members are named after the game's <c>AtlasPixelEncoding</c> presets.</summary>
internal enum PixelEncoding
{
    PremultipliedLinearSrgb,
    StraightSrgb,
    DistanceFieldUnencoded,
}
