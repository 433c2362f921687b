using System.Numerics;

namespace Ombrix.Vantor;

/// <summary>A colour of four floats. Whether it is sRGB-encoded or linear is up to the member that takes it.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1)
{
    public static Rgba White => new(1, 1, 1);
    public static Rgba Black => new(0, 0, 0);

    public Rgba ToLinear() => new(GammaToLinear(R), GammaToLinear(G), GammaToLinear(B), A);

    public Rgba ToGamma() => new(LinearToGamma(R), LinearToGamma(G), LinearToGamma(B), A);

    public Vector4 ToVector() => new(R, G, B, A);

    public static float GammaToLinear(float value) => value <= 0.04045f ? value / 12.92f : MathF.Pow((value + 0.055f) / 1.055f, 2.4f);

    public static float LinearToGamma(float value) => value <= 0.0031308f ? value * 12.92f : 1.055f * MathF.Pow(value, 1 / 2.4f) - 0.055f;

    public override string ToString() => FormattableString.Invariant($"({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})");
}
