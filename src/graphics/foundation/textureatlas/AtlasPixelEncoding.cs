namespace KV.Graphics2.TextureAtlas;

/// <summary>How the pixels of a page or an image are stored.</summary>
public readonly record struct AtlasPixelEncoding
{
    internal AtlasPixelEncoding(AtlasAlphaMode alphaMode, AtlasStoredEncoding storedEncoding, AtlasContentKind contentKind)
    {
        // Without an encoding, the stored space is the linear one.
        var isLinear = alphaMode == AtlasAlphaMode.PremultipliedEncoded && storedEncoding == AtlasStoredEncoding.Unencoded;
        AlphaMode = isLinear ? AtlasAlphaMode.PremultipliedLinear : alphaMode;
        StoredEncoding = storedEncoding;
        ContentKind = contentKind;
    }

    public static AtlasPixelEncoding StraightSrgb => SrgbColor(AtlasAlphaMode.Straight);

    public static AtlasPixelEncoding PremultipliedEncodedSrgb => SrgbColor(AtlasAlphaMode.PremultipliedEncoded);

    public static AtlasPixelEncoding PremultipliedLinearSrgb => SrgbColor(AtlasAlphaMode.PremultipliedLinear);

    public static AtlasPixelEncoding DistanceFieldUnencoded =>
        new(AtlasAlphaMode.Straight, AtlasStoredEncoding.Unencoded, AtlasContentKind.DistanceField);

    internal AtlasAlphaMode AlphaMode { get; }

    public AtlasStoredEncoding StoredEncoding { get; }

    public AtlasContentKind ContentKind { get; }

    public bool IsSpecified => AlphaMode != AtlasAlphaMode.Unspecified
        && StoredEncoding != AtlasStoredEncoding.Unspecified
        && ContentKind != AtlasContentKind.Unspecified;

    public override string ToString() => $"AlphaMode: {AlphaMode} StoredEncoding: {StoredEncoding} ContentKind: {ContentKind}";

    private static AtlasPixelEncoding SrgbColor(AtlasAlphaMode alphaMode) =>
        new(alphaMode, AtlasStoredEncoding.Srgb, AtlasContentKind.Color);
}

/// <summary>Whether colour was multiplied by alpha, and in which space.</summary>
internal enum AtlasAlphaMode
{
    Unspecified = 0,
    Straight = 1,
    PremultipliedEncoded = 2,
    PremultipliedLinear = 3,
}

/// <summary>The transfer function of the stored values.</summary>
public enum AtlasStoredEncoding
{
    Unspecified = 0,
    Srgb = 1,
    Unencoded = 2,
}

/// <summary>What the stored values mean.</summary>
public enum AtlasContentKind
{
    Unspecified = 0,
    Color = 1,
    DistanceField = 2,
}
