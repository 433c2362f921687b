/*
 * Computes the factors for one density and font scale once, in the constructor, and then converts
 * by multiplication. FromDp, ToDp, FromSp and ToSp wrap a factor in a UnitScale for the typed
 * conversions, with a flag for the case where nothing needs scaling. A default instance skips the
 * constructor: its factors are 0 and IsDefault is true, so test that where an instance may be
 * unset.
 */
namespace KV.Base.MathEx;

/// <summary>
/// Converts between dp (160 to the inch), sp (dp times the user's font scale), device pixels and centimetres, for one density.
/// Integer results are rounded with halves away from zero; NaN gives 0 and numbers out of range saturate.
/// </summary>
public readonly partial struct UnitConverter
{
    public const ushort BaseDpi = 160;
    /// <summary>
    /// 2.54 / 160; this and CmToDp, its inverse, must follow any change of BaseDpi.
    /// </summary>
    public const float DpToCm = 0.015875f;
    public const float CmToDp = 62.992126f;

    private const float CmPerInch = 2.54f;

    private readonly ushort m_dpi;
    private readonly float m_scalePxToDp;
    private readonly float m_scaleDpToPx;
    private readonly float m_scalePxToCm;
    private readonly float m_scaleCmToPx;
    private readonly float m_fontScale;
    private readonly float m_scaleSpToPx;
    private readonly float m_scalePxToSp;
    private readonly bool m_spIsIdentity;

    public UnitConverter(ushort densityDpi)
        : this(densityDpi, 1f)
    {
    }

    public UnitConverter(UnitConverterConfig config)
        : this(config.DensityDpi, config.SpToPxFontScale)
    {
    }

    public UnitConverter(ushort densityDpi, float fontScale)
    {
        if (densityDpi == 0)
        {
            throw new ArgumentException("densityDpi can not be zero");
        }

        // The negated pattern also refuses NaN, which a test for <= 0 would let through.
        if (fontScale is not > 0)
        {
            throw new ArgumentException("fontScale must be greater than zero");
        }

        // A float divisor is needed here: with integers, 160 / 320 would be 0 instead of 0.5.
        float dpi = densityDpi;
        m_dpi = densityDpi;
        m_scalePxToDp = BaseDpi / dpi;
        m_scaleDpToPx = dpi / BaseDpi;
        m_scalePxToCm = CmPerInch / dpi;
        m_scaleCmToPx = dpi / CmPerInch;
        m_fontScale = fontScale;
        m_scaleSpToPx = m_scaleDpToPx * fontScale;
        m_scalePxToSp = m_scalePxToDp / fontScale;
        // Set from the inputs, not from the factor: 320 dpi with font scale 0.5 also has the
        // factor 1, but is still multiplied.
        m_spIsIdentity = densityDpi == BaseDpi && fontScale == 1f;
    }

    public ushort Dpi => m_dpi;

    public bool IsDefault => m_dpi == 0;

    public float FontScale => m_fontScale;

    public float PxToDp => m_scalePxToDp;

    public float DpToPx => m_scaleDpToPx;

    public float PxToSp => m_scalePxToSp;

    public float SpToPx => m_scaleSpToPx;

    private UnitScale FromDp => new(m_scaleDpToPx, m_dpi == BaseDpi);

    private UnitScale ToDp => new(m_scalePxToDp, m_dpi == BaseDpi);

    private UnitScale FromSp => new(m_scaleSpToPx, m_spIsIdentity);

    private UnitScale ToSp => new(m_scalePxToSp, m_spIsIdentity);

    public int PxfToPxInt32(float valuePxf) => MathUtil.RoundToInt32(valuePxf);

    public float DpToCmFloat(float value) => value * DpToCm;

    public float CmToDpFloat(float value) => value * CmToDp;

    public float PxToCmFloat(float value) => value * m_scalePxToCm;

    public float CmToPxFloat(float value) => value * m_scaleCmToPx;
}
