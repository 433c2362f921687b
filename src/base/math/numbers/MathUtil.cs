/*
 * Collects stateless numeric helpers. Angles are reduced by RemoveFullTurns, which strips whole
 * turns and keeps the sign; ClampAngle and DistBetweenAngles then shift the rest into their own
 * ranges, and IsBetweenAngles compares two such distances. The integer conversions round through
 * the private Round methods, or with Ceiling and Floor, and then cast.
 */
namespace KV.Base.MathEx;

/// <summary>Angle constants and arithmetic (radians), clamping, interpolation, and rounding with halves away from zero.</summary>
/// <remarks>A conversion to a 32-bit or 64-bit integer saturates, and turns NaN into 0.</remarks>
public static class MathUtil
{
    public const float PI = (float)Math.PI;
    public const float TAU = (float)Math.Tau;
    public const float TO_RADS = (float)(Math.PI / 180);
    public const float TO_DEGREES = (float)(180 / Math.PI);
    public const float RADS0 = 0f;
    public const float RADS45 = (float)(Math.PI / 4);
    public const float RADS90 = (float)(Math.PI / 2);
    public const float RADS135 = (float)(3 * Math.PI / 4);
    public const float RADS180 = PI;
    public const float RADS225 = (float)(5 * Math.PI / 4);
    public const float RADS270 = (float)(3 * Math.PI / 2);
    public const float RADS315 = (float)(7 * Math.PI / 4);
    public const float RADS360 = TAU;
    public const float GoldenRatio = 1.618034f;

    /// <summary>Unlike <see cref="Math.Clamp(float, float, float)"/>, accepts crossed bounds: the upper one wins.</summary>
    public static float Clamp(float value, float min, float max) => Arithmetic.Min(Arithmetic.Max(value, min), max);

    public static byte Clamp(byte value, byte min, byte max) => Arithmetic.Min(Arithmetic.Max(value, min), max);

    public static int Clamp(int value, int min, int max) => Arithmetic.Min(Arithmetic.Max(value, min), max);

    public static uint Clamp(uint value, uint min, uint max) => Arithmetic.Min(Arithmetic.Max(value, min), max);

    public static long Clamp(long value, long min, long max) => Arithmetic.Min(Arithmetic.Max(value, min), max);

    public static ulong Clamp(ulong value, ulong min, ulong max) => Arithmetic.Min(Arithmetic.Max(value, min), max);

    /// <summary>
    /// Clamping comes before the cast, which would otherwise wrap: 300 gives 255 here, while a bare
    /// cast gives 44.
    /// </summary>
    public static byte ClampToUInt8(int value) => (byte)Clamp(value, 0, 255);

    /// <summary>The same direction as an angle from 0 to <see cref="TAU"/>.</summary>
    public static float ClampAngle(float angle)
    {
        float rest = RemoveFullTurns(angle, out _);
        // A rest just below 0 can round up to TAU in this sum, so the upper end is reachable.
        return rest < 0 ? rest + TAU : rest;
    }

    public static float Lerp(float value0, float value1, float amount) => value0 + (value1 - value0) * amount;

    /// <summary>
    /// Runs from pos1 at amount 0 to pos2 at amount 1; pos0 and pos3 only shape the slopes. For 0,
    /// 10, 20, 30 at 0.5 the squared and cubed terms cancel, leaving 0.5 * (20 + 10) = 15.
    /// </summary>
    public static float CatmullRom(float pos0, float pos1, float pos2, float pos3, float amount)
    {
        double squared = (double)amount * amount;
        double cubed = squared * amount;
        float linear = (pos2 - pos0) * amount;
        return (float)(0.5 * (2.0 * pos1 + linear
            + (2.0 * pos0 - 5.0 * pos1 + 4.0 * pos2 - pos3) * squared
            + (3.0 * pos1 - pos0 - 3.0 * pos2 + pos3) * cubed));
    }

    public static float DistBetweenAngles(float from, float to) => DistBetweenAngles(from, to, out _);

    /// <summary>The shortest signed turn from one angle to another, and the full turns that this leaves out.</summary>
    public static float DistBetweenAngles(float from, float to, out float rFullRotationDiff)
    {
        // Apart from rounding, to - from equals the result plus rFullRotationDiff * TAU on each
        // path. From 0.1 to 6.2 the rest is 6.1, more than half a turn, so the count rises to 1
        // and the result is 6.1 - TAU, about -0.18.
        float rest = RemoveFullTurns(to - from, out rFullRotationDiff);
        if (rest > PI)
        {
            ++rFullRotationDiff;
            return rest - TAU;
        }

        if (rest < -PI)
        {
            --rFullRotationDiff;
            return rest + TAU;
        }

        return rest;
    }

    /// <summary>True when the angle lies on the shorter arc between the two ends, both included.</summary>
    public static bool IsBetweenAngles(float begin, float end, float angle)
    {
        // Both distances start at begin, so an arc across 0 works: from 6.0 to 0.5 the span is
        // about 0.78, and the angle 0.1 has the offset 0.38.
        float span = DistBetweenAngles(begin, end);
        float offset = DistBetweenAngles(begin, angle);
        return span < 0 ? span <= offset && offset <= 0 : 0 <= offset && offset <= span;
    }

    /// <summary>
    /// Only the direction counts, so the vector need not have length 1; the result runs from -PI to
    /// PI.
    /// </summary>
    public static float UnitVectorToAngle(float x, float y) => MathF.Atan2(y, x);

    public static float UnitVectorToClampedAngle(float x, float y) => ClampAngle(UnitVectorToAngle(x, y));

    public static double Cot(double value) => 1.0 / Math.Tan(value);

    public static double Sec(double value) => 1.0 / Math.Cos(value);

    public static double Csc(double value) => 1.0 / Math.Sin(value);

    public static int RoundToInt32(float value) => (int)Round(value);

    /// <summary>
    /// Saturation is promised for 32 and 64 bits only, so the rounded value must lie between 0 and
    /// 65535.
    /// </summary>
    public static ushort RoundToUInt16(float value) => (ushort)Round(value);

    public static uint RoundToUInt32(float value) => (uint)Round(value);

    public static long RoundToInt64(float value) => (long)Round(value);

    public static ulong RoundToUInt64(float value) => (ulong)Round(value);

    public static float RoundToFloat(float value) => Round(value);

    public static int CeilingToInt32(float value) => (int)MathF.Ceiling(value);

    public static int FloorToInt32(float value) => (int)MathF.Floor(value);

    public static int RoundToInt32(double value) => (int)Round(value);

    public static ushort RoundToUInt16(double value) => (ushort)Round(value);

    public static uint RoundToUInt32(double value) => (uint)Round(value);

    public static long RoundToInt64(double value) => (long)Round(value);

    public static ulong RoundToUInt64(double value) => (ulong)Round(value);

    public static float RoundToFloat(double value) => (float)Round(value);

    public static int CeilingToInt32(double value) => (int)Math.Ceiling(value);

    public static int FloorToInt32(double value) => (int)Math.Floor(value);

    public static float Length(Float2 value) => value.Length;

    public static float LengthSquared(Float2 value) => value.LengthSquared;

    public static Float2 Normalize(Float2 value) => Float2.Normalize(value);

    /// <summary>
    /// The mode must be named, because the default rounds halves to even: 2.5 would give 2 instead
    /// of 3.
    /// </summary>
    private static float Round(float value) => MathF.Round(value, MidpointRounding.AwayFromZero);

    private static double Round(double value) => Math.Round(value, MidpointRounding.AwayFromZero);

    /// <summary>
    /// Flooring the magnitude and restoring the sign truncates towards zero: -7 gives -1 turn and a
    /// rest of about -0.72. An infinite angle gives NaN.
    /// </summary>
    private static float RemoveFullTurns(float angle, out float turns)
    {
        float count = MathF.Floor(MathF.Abs(angle) / TAU);
        turns = angle >= 0 ? count : -count;
        return angle - turns * TAU;
    }
}
