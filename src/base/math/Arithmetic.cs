namespace KV.Base.MathEx;

/// <summary>The number rules that all geometry and unit types share. None of them throws, and the float ones pass NaN on.</summary>
internal static class Arithmetic
{
    /// <summary>Unlike <see cref="Math.Min(float, float)"/>, gives the second of two zeros whatever their signs.</summary>
    public static T Min<T>(T val0, T val1)
        where T : struct, System.Numerics.INumber<T> => val0 < val1 || T.IsNaN(val0) ? val0 : val1;

    /// <summary>Unlike <see cref="Math.Max(float, float)"/>, gives the second of two zeros whatever their signs.</summary>
    public static T Max<T>(T val0, T val1)
        where T : struct, System.Numerics.INumber<T> => val0 > val1 || T.IsNaN(val0) ? val0 : val1;

    public static T NonNegative<T>(T value)
        where T : struct, System.Numerics.INumber<T> => Max(value, T.Zero);

    public static int Divide(int lhs, int rhs) => (int)Divide((long)lhs, rhs);

    public static long Divide(long lhs, long rhs) => rhs switch
    {
        0 => 0,
        -1 => -lhs,
        _ => lhs / rhs,
    };

    public static uint Divide(uint lhs, uint rhs) => rhs == 0 ? 0 : lhs / rhs;

    public static float Divide(float lhs, float rhs) => lhs / rhs;

    public static double Divide(double lhs, double rhs) => lhs / rhs;

    public static int Abs(int value) => value < 0 ? -value : value;

    public static float Abs(float value) => MathF.Abs(value);

    public static double Abs(double value) => Math.Abs(value);

    /// <summary>The length between two edges: never negative, and never wrapped.</summary>
    public static int Distance(int start, int end) => (int)Math.Clamp((long)end - start, 0, int.MaxValue);

    public static uint Distance(uint start, uint end) => end < start ? 0 : end - start;

    public static float Distance(float start, float end) => NonNegative(end - start);

    public static int RectangleHash(int hash0, int hash1, int hash2, int hash3) =>
        (((17 * 23 + hash0) * 23 + hash1) * 23 + hash2) * 23 + hash3;
}
