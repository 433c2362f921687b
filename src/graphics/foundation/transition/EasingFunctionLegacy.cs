namespace KV.Graphics2.Transition;

/// <summary>The <see cref="TransitionType.Square"/> curve: a fast rise that overshoots and settles.</summary>
internal static class EasingFunctionLegacy
{
    public static float TaylorSquareBased(float progress)
    {
        var wave = FourierSeriesApproximation(1.3439035f + (progress * (MathF.PI / 2f)), 4);
        return MathF.Max(progress + ((1f - progress) * ((1f - wave) * 0.5f)), 0f);
    }

    /// <summary>The first <paramref name="order"/> terms of a square wave of period π.</summary>
    public static float FourierSeriesApproximation(double angle, double order)
    {
        var sum = 0.0;
        for (var k = 1; k <= order; ++k)
        {
            sum += Math.Sin(angle / Math.PI * (((4 * k) - 2) * Math.PI)) / ((2 * k) - 1);
        }

        return (float)(sum * (4f / MathF.PI));
    }
}
