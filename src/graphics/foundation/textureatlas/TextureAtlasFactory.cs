/*
 * Serves atlases by index, each one a ladder of records that hold the same atlas at its densities.
 * The constructor checks the ladders up front: densities must not fall, font counts must agree,
 * each font must match its page's density, and pixel encodings must be the same throughout.
 * Queries about an atlas as a whole can therefore read flavor 0, while Create and GetTextureName
 * look for the exact density. Ladder and Flavor do the lookups and throw for an unknown index or
 * density.
 */
using System.Collections.Immutable;
using KV.Base.Exceptions;

namespace KV.Graphics2.TextureAtlas;

/// <summary>Holds every density of every atlas, and checks that each ladder of densities was baked as a unit.</summary>
public class TextureAtlasFactory : ATextureAtlasFactory
{
    private readonly ImmutableArray<ImmutableArray<TextureAtlasRecord>> m_records;

    public TextureAtlasFactory(ImmutableArray<TextureAtlasRecord> atlasFlavors)
        : this(ImmutableArray.Create<ImmutableArray<TextureAtlasRecord>>(atlasFlavors))
    {
    }

    /// <summary>
    /// AsSpan gives length 0 for a default array, so the base call gets through and the check below
    /// can throw its own exception.
    /// </summary>
    public TextureAtlasFactory(ImmutableArray<ImmutableArray<TextureAtlasRecord>> atlases)
        : base((uint)atlases.AsSpan().Length)
    {
        m_records = atlases.IsDefault ? throw new ArgumentException("AtlasArray can not be null", nameof(atlases)) : atlases;
        foreach (var atlasFlavors in atlases)
        {
            ValidateLadder(atlasFlavors);
        }
    }

    public override ushort[] GetSupportedDpis(uint index) => [.. Ladder(index).Select(static flavor => flavor.Atlas.Dpi)];

    public override TextureAtlasProxy Create(uint index, ushort densityDpi)
    {
        // Each call makes a new TextureAtlasBase, so proxies share the page and fonts but not the
        // cache of built patches.
        var flavor = Flavor(index, densityDpi);
        return new(new(index), new(flavor.Atlas), flavor.Fonts);
    }

    /// <summary>There is nothing to release: the pages live as long as the factory.</summary>
    public override void Destroy(TextureAtlasProxy proxy)
    {
    }

    public override AtlasPixelEncoding GetPixelEncoding(uint index)
    {
        var page = Ladder(index)[0].Atlas;
        // No declared encoding gives the default value and a single one is returned; with two or
        // more there is no one answer for the page.
        return page.Metadata.PixelEncodings switch
        {
            [] => default,
            [var encoding] => encoding,
            var encodings => throw new NotSupportedException(
                $"Atlas '{page.TextureName}' declares {encodings.Length} pixel encodings; "
                + "resolve per sprite through TextureAtlasImageInfo.PixelEncodingIndex instead of asking for the page's."),
        };
    }

    public override string GetAtlasName(uint index) => Ladder(index)[0].Atlas.Metadata.AtlasName;

    public override string GetTextureName(uint index, ushort densityDpi) => Flavor(index, densityDpi).Atlas.TextureName;

    private static void ValidateLadder(ImmutableArray<TextureAtlasRecord> atlasFlavors)
    {
        if (atlasFlavors.IsDefault)
        {
            throw new ArgumentNullException(nameof(atlasFlavors));
        }

        if (atlasFlavors.IsEmpty)
        {
            throw new ArgumentException("Atlas must contain atleast one flavor");
        }

        // This loop has to finish first, because the encoding check reads Atlas on records whose
        // validity is established here.
        for (var i = 0; i < atlasFlavors.Length; ++i)
        {
            ValidateFlavor(atlasFlavors, i);
        }

        foreach (var flavor in atlasFlavors)
        {
            ValidateEncodings(flavor.Atlas, atlasFlavors[0].Atlas);
        }
    }

    private static void ValidateFlavor(ImmutableArray<TextureAtlasRecord> ladder, int index)
    {
        var flavor = ladder[index];
        if (!flavor.IsValid)
        {
            throw new ArgumentException($"Atlas flavor at {index} is invalid");
        }

        var dpi = flavor.Atlas.Dpi;
        // Equal densities pass: 96, 160, 160 is accepted, but 160 followed by 96 throws at index
        // 1. Flavor returns the first of equal ones.
        if (index > 0 && dpi < ladder[index - 1].Atlas.Dpi)
        {
            throw new ArgumentException($"Atlas flavor at {index} has invalid dpi {dpi} expected >= {ladder[index - 1].Atlas.Dpi}");
        }

        // Font ids are positions in this array, so they must stay usable when a proxy is patched
        // to another density.
        if (flavor.Fonts.Length != ladder[0].Fonts.Length)
        {
            throw new Exception($"Atlas flavor at {index} does not contain the expected amount of font entries");
        }

        if (Array.Find(flavor.Fonts, font => font.Dpi != dpi) is { } stray)
        {
            throw new Exception($"The font dpi '{stray.Dpi}' does not match the atlas '{dpi}'");
        }
    }

    private static void ValidateEncodings(ImmutableTextureAtlasBase page, ImmutableTextureAtlasBase reference)
    {
        var (actual, expected) = (page.Metadata.PixelEncodings, reference.Metadata.PixelEncodings);
        if (actual.Length != expected.Length)
        {
            throw Mismatch($"{actual.Length} pixel encoding(s)", expected.Length);
        }

        for (var row = 0; row < actual.Length; ++row)
        {
            if (actual[row] != expected[row])
            {
                throw Mismatch($"{actual[row]} for row {row}", expected[row]);
            }

            // Flavor 0 is also compared with itself, which passes, so its own encodings reach this
            // check too; a null result means no fault was found.
            if (AtlasPixelEncodingValidator.Check(actual[row], UIColorConverter.ColorSpace) is { } fault)
            {
                throw new Exception(
                    $"Atlas '{page.TextureName}' row {row}: {fault} Declared {actual[row]}; "
                    + $"this build renders {UIColorConverter.ColorSpace}.");
            }
        }

        Exception Mismatch(string declared, object declaredByReference) => new(
            $"Atlas '{page.TextureName}' declares {declared} but flavor 0 "
            + $"('{reference.TextureName}') declares {declaredByReference} - the ladder was not baked as a unit.");
    }

    private ImmutableArray<TextureAtlasRecord> Ladder(uint index) =>
        index < Count ? m_records[(int)index] : throw new ArgumentException($"Invalid atlas index {index}");

    /// <summary>
    /// The match is exact, with no fallback to the nearest density. When nothing matches,
    /// FirstOrDefault yields a default record whose Atlas is null, so IsValid is false and the
    /// throw is reached.
    /// </summary>
    private TextureAtlasRecord Flavor(uint index, ushort densityDpi) =>
        Ladder(index).FirstOrDefault(flavor => flavor.Atlas.Dpi == densityDpi) is { IsValid: true } found
            ? found
            : throw new NotFoundException($"Atlas {index} with densityDpi of {densityDpi} not found.");
}
