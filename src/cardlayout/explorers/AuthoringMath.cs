namespace KV.CardLayout.Core2.Explorer;

/// <summary>The clamps with which authored numbers become values that the layout accepts.</summary>
internal static class AuthoringMath
{
    /// <summary>The nearest whole number, ties to even, held to [0, int.MaxValue]; NaN is 0.</summary>
    public static int RoundNonNegative(float value)
    {
        double rounded = Math.Round((double)value, MidpointRounding.ToEven);
        return rounded >= int.MaxValue ? int.MaxValue : rounded > 0 ? (int)rounded : 0;
    }

    /// <summary>The value, or 0 where it is negative (NaN stays NaN, for the layout's own checks to refuse).</summary>
    public static float NonNegative(float value) => value < 0 ? 0 : value;

    public static float Fraction(float value) => Math.Clamp(value, 0, 1);
}
