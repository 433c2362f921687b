namespace KV.Base.MathEx.Pixel;

/// <summary>A scaled image whose transparent border was cut away: the kept size plus the margin is the full size.</summary>
[Family("Record")]
public readonly partial record struct PxTrimmedImage
{
    public readonly PxSize2D SizePx;
    public readonly PxThicknessF TrimMarginPxf;
    public readonly PxSize2DF TrimmedSizePxf;

    public const float MaxRoundingDriftPxf = 0.01f;

    public PxTrimmedImage(PxSize2D sizePx, in PxThicknessF trimMarginPxf, PxSize2DF trimmedSizePxf)
    {
        PxSize2DF sumPxf = trimMarginPxf.Sum + trimmedSizePxf;
        if (MathF.Abs(sizePx.RawWidth - sumPxf.RawWidth) >= MaxRoundingDriftPxf
            || MathF.Abs(sizePx.RawHeight - sumPxf.RawHeight) >= MaxRoundingDriftPxf)
        {
            throw new ArgumentException($"{sizePx}!={sumPxf}");
        }

        SizePx = sizePx;
        TrimMarginPxf = trimMarginPxf;
        TrimmedSizePxf = trimmedSizePxf;
    }
}
