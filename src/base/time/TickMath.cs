using KV.Base.Exceptions;

namespace KV.Base.Time;

/// <summary>The unit conversions that the tick count types share.</summary>
internal static class TickMath
{
    /// <summary>Converts a value that must lie within ±limit; a failure names the unit if one is given.</summary>
    public static long Scale(long value, long ticksPerUnit, long limit, string? unit = null)
    {
        if (value < -limit)
        {
            throw new ConversionUnderflowException(unit is null ? "below minimum allowed value" : $"{unit} can not be negative");
        }

        if (value > limit)
        {
            throw new ConversionOverflowException(
                unit is null ? "exceeded maximum allowed value" : $"{unit} exceeded maximum allowed value");
        }

        return value * ticksPerUnit;
    }

    /// <summary>Converts whole seconds and the remainder apart, so that no intermediate product overflows.</summary>
    public static long FromCounter(long counter, long frequency, long ticksPerSecond)
    {
        if (frequency < 1 || frequency > long.MaxValue / ticksPerSecond)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "The counter frequency must be 1 to MaxCounterFrequency");
        }

        (long seconds, long remainder) = FloorDivRem(counter, frequency);
        return unchecked((seconds * ticksPerSecond) + (remainder * ticksPerSecond / frequency));
    }

    public static (long Quotient, long Remainder) FloorDivRem(long value, long divisor)
    {
        (long quotient, long remainder) = Math.DivRem(value, divisor);
        return remainder < 0 ? (quotient - 1, remainder + divisor) : (quotient, remainder);
    }

    public static bool FitsScaled(long value, long unit) => value >= long.MinValue / unit && value <= long.MaxValue / unit;
}
