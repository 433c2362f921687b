using System.Numerics;

namespace KV.UI3.Window.Control.Logic;

/// <summary>Arithmetic that float and whole-number sliders share.</summary>
internal static class SliderConstrainedValueUtil
{
    /// <summary>The nearest multiple of a tick above 0; halfway goes up.</summary>
    public static float SnapToTick(float value, float tick) => MathF.Floor((value + tick * 0.5f) / tick) * tick;

    public static double SnapToTick(double value, double tick) => Math.Floor((value + tick * 0.5) / tick) * tick;

    public static int SnapToTick(int value, int tick) => int.CreateSaturating(((long)value + tick / 2) / tick * tick);

    /// <summary>The maximum wins where the bounds cross, and NaN becomes the minimum.</summary>
    internal static T Clamp<T>(T value, T min, T max)
        where T : INumber<T> => T.MinNumber(T.MaxNumber(min, value), max);
}
