namespace KV.Base.MathEx;

/// <summary>A dp value with its pixel value. The owner calls <see cref="Recache"/> when the density changes.</summary>
internal struct CachedDpToPx<TDp, TPx, TConversion>
    where TDp : struct, IEquatable<TDp>
    where TPx : struct
    where TConversion : struct, IDpToPxConversion<TDp, TPx>
{
    private TDp m_dp;
    private TPx m_px;

    public CachedDpToPx(in TDp valueDp, in UnitConverter converter)
    {
        m_dp = valueDp;
        Recache(converter);
    }

    public readonly TDp Dp => m_dp;

    public readonly TPx Px => m_px;

    /// <summary>Converts and returns true only when the dp value is new, whatever the converter.</summary>
    public bool SetDp(in TDp valueDp, in UnitConverter converter)
    {
        if (m_dp.Equals(valueDp))
        {
            return false;
        }

        this = new(valueDp, converter);
        return true;
    }

    public void Recache(in UnitConverter converter) => m_px = default(TConversion).ToPx(converter, m_dp);
}
