namespace KV.Charts.UI3.Axis;

/// <summary>The band layout that pixel bands and angular bands share.</summary>
internal static class BandArithmetic
{
    public const string FractionRule = "a fraction from 0 to 1";

    /// <summary>Step, band width and the offset of the first slot for n bands over a length; no rounding.</summary>
    public static (float Step, float Bandwidth, float Start) Layout(int n, float length, float paddingInner, float paddingOuter, float align)
    {
        float step = length / Math.Max(1, n - paddingInner + (2 * paddingOuter));
        return (step, step * (1 - paddingInner), align * (length - (step * (n - paddingInner))));
    }

    public static void CheckFraction(float value, string name)
    {
        if (!(value >= 0 && value <= 1))
            throw new ArgumentOutOfRangeException(name, value, FractionRule);
    }

    public static void CheckCategory(int category, int count)
    {
        if ((uint)category >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(category), category, string.Format(
                CultureInfo.InvariantCulture, "a category below {0}", count));
        }
    }
}
