using System.Globalization;

namespace KV.App3.Splash;

/// <summary>Where the game picture lies inside its texture.</summary>
public readonly struct MagicOrbGamePictureRegion : IEquatable<MagicOrbGamePictureRegion>
{
    public const float HalfPixelPx = 0.5f;

    /// <param name="textureExtentPx">The width and height of the texture.</param>
    /// <param name="picturePx">The picture's rectangle inside it, in texels.</param>
    public MagicOrbGamePictureRegion(PxExtent2D textureExtentPx, PxRectangleU picturePx)
    {
        if (picturePx.RawWidth == 0 || picturePx.RawHeight == 0)
            throw new ArgumentException($"The picture {picturePx} has no pixels", nameof(picturePx));
        if (picturePx.RawRight > textureExtentPx.RawWidth || picturePx.RawBottom > textureExtentPx.RawHeight)
            throw new ArgumentException($"The picture {picturePx} is not all inside the texture of {textureExtentPx}", nameof(picturePx));

        float tw = textureExtentPx.RawWidth, th = textureExtentPx.RawHeight;
        float l = picturePx.RawLeft, t = picturePx.RawTop, r = picturePx.RawRight, b = picturePx.RawBottom;
        float w = picturePx.RawWidth, h = picturePx.RawHeight;
        PictureToTexture = new Float4(w / tw, h / th, l / tw, t / th);
        TextureBounds = new Float4((l + HalfPixelPx) / tw, (t + HalfPixelPx) / th, (r - HalfPixelPx) / tw, (b - HalfPixelPx) / th);
        AspectRatio = w / h;
    }

    /// <summary>Scale and offset from picture coordinates (0 to 1) to texture coordinates.</summary>
    public Float4 PictureToTexture { get; }

    /// <summary>The texture coordinates of the centres of the picture's outermost texels.</summary>
    public Float4 TextureBounds { get; }

    public float AspectRatio { get; }

    /// <summary>A record that was never built from a picture.</summary>
    public bool IsDefault => AspectRatio == 0;

    public static bool operator ==(MagicOrbGamePictureRegion left, MagicOrbGamePictureRegion right) => left.Equals(right);

    public static bool operator !=(MagicOrbGamePictureRegion left, MagicOrbGamePictureRegion right) => !left.Equals(right);

    public bool Equals(MagicOrbGamePictureRegion other) =>
        PictureToTexture.Equals(other.PictureToTexture) && TextureBounds.Equals(other.TextureBounds) && AspectRatio.Equals(other.AspectRatio);

    public override bool Equals(object? obj) => obj is MagicOrbGamePictureRegion other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(PictureToTexture, TextureBounds, AspectRatio);

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture, "{{PictureToTexture:{0} TextureBounds:{1} AspectRatio:{2}}}", PictureToTexture, TextureBounds,
        AspectRatio);
}
