/*
 * Checks both settings on construction, so that a converter can be built from them; NaN fails the
 * > 0 test and is refused too.
 */
namespace KV.Base.MathEx;

/// <summary>The density and font scale from which a <see cref="UnitConverter"/> is built.</summary>
public readonly record struct UnitConverterConfig
{
    public readonly ushort DensityDpi;
    public readonly float SpToPxFontScale;

    public UnitConverterConfig(ushort densityDpi, float spToPxFontScale)
    {
        DensityDpi = densityDpi != 0 ? densityDpi : throw new ArgumentException("can not be zero", nameof(densityDpi));
        SpToPxFontScale = spToPxFontScale > 0
            ? spToPxFontScale
            : throw new ArgumentException("must be greater than zero", nameof(spToPxFontScale));
    }

    /// <summary>
    /// A default instance bypasses the constructor and holds zeros, which the UnitConverter
    /// constructor refuses with an exception.
    /// </summary>
    public bool IsDefault => DensityDpi == 0;

    public override string ToString() => $"{{DensityDpi:{DensityDpi} SpToPxFontScale:{SpToPxFontScale}}}";
}
