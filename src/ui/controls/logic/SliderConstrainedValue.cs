using System.Numerics;

namespace KV.UI3.Window.Control.Logic;

/// <summary>A float or an int within a range. A tick frequency above 1 snaps it to steps counted from the minimum.</summary>
internal record struct SliderConstrainedValue<T>
    where T : struct, INumber<T>
{
    public SliderConstrainedValue(T min, T max)
        : this(min, min, max)
    {
    }

    public SliderConstrainedValue(T value, T min, T max)
    {
        (Min, Max) = (min, T.Max(max, min));
        Value = Clamp(value);
    }

    public SliderConstrainedValue(T value, T min, T max, T tickFrequency)
        : this(value, min, max) => SetTickFrequency(tickFrequency);

    public T Min { get; private set; }
    public T Max { get; private set; }
    public T Value { get; private set; }
    public T TickFrequency { get; private set; }

    public readonly T Center => Offset(IsWhole ? Math.Truncate(OffsetOf(Max) / 2) : OffsetOf(Max) / 2);

    private static bool IsWhole => typeof(T) == typeof(int);

    public bool SetTickFrequency(T tickFrequency)
    {
        tickFrequency = SliderConstrainedValueUtil.Clamp(tickFrequency, T.Zero, Max);
        if (tickFrequency == TickFrequency)
        {
            return false;
        }

        TickFrequency = tickFrequency;
        Set(Value);
        return true;
    }

    /// <summary>Clamps the value, but doesn't snap it again.</summary>
    public bool SetRange(T min, T max)
    {
        if (min == Min && max == Max)
        {
            return false;
        }

        (Min, Max) = (min, T.Max(max, min));
        Value = Clamp(Value);
        return true;
    }

    public bool Set(T value)
    {
        value = Clamp(value);
        if (TickFrequency > T.One)
        {
            value = Offset(SliderConstrainedValueUtil.SnapToTick(OffsetOf(value), double.CreateTruncating(TickFrequency)));
        }

        var changed = value != Value;
        Value = value;
        return changed;
    }

    /// <summary>From 0 to 1.</summary>
    public readonly float GetPercentage() => Max > Min ? (float)OffsetOf(Value) / (float)OffsetOf(Max) : 0;

    public bool SetPercentage(float percentage) => Set(ValueAt(percentage));

    /// <summary>The value that a percentage stands for, not snapped to ticks.</summary>
    public readonly T ValueAt(float percentage)
    {
        var offset = SliderConstrainedValueUtil.Clamp(percentage, 0, 1) * (float)OffsetOf(Max);
        return Offset(IsWhole ? MathF.Round(offset, MidpointRounding.AwayFromZero) : offset);
    }

    public override readonly string ToString() => $"m_min:{Min} m_max:{Max} m_value:{Value} m_tickFrequency:{TickFrequency}";

    private readonly T Clamp(T value) => SliderConstrainedValueUtil.Clamp(value, Min, Max);

    // Offsets from the minimum are doubles, which hold the width of any int range exactly.
    private readonly double OffsetOf(T value) => double.CreateTruncating(value) - double.CreateTruncating(Min);

    private readonly T Offset(double offset) => Clamp(T.CreateSaturating(double.CreateTruncating(Min) + offset));
}
