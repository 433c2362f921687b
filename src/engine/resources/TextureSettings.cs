/*
 * Holds the unchanging choices that a Texture is made with: IsSrgb picks its TexelFormat, Shape
 * gives it six faces or one, and HasMipmaps a full chain of levels unless a count is passed.
 */
namespace Ombrix.Vantor;

/// <summary>How a texture's bytes are read and sampled.</summary>
public sealed record TextureSettings
{
    public static TextureSettings Color { get; } = new();
    public static TextureSettings Data { get; } = new() { IsSrgb = false };

    public bool IsSrgb { get; init; } = true;
    public bool HasMipmaps { get; init; }
    public TextureWrap Wrap { get; init; }
    public TextureSampling Filter { get; init; }
    public int Anisotropy { get; init; } = 1;
    public TextureShape Shape { get; init; }
}

public enum TextureWrap { Clamp, Repeat, Mirror }

public enum TextureSampling { Bilinear, Point, Trilinear }

public enum TextureShape { Flat, Cube }

public enum TexelFormat { Rgba8, Rgba8Srgb }

public enum CubeFace { PositiveX, NegativeX, PositiveY, NegativeY, PositiveZ, NegativeZ }
