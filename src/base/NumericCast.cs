/*
 * Converts between number types and refuses integers that the target cannot hold. Narrowing
 * integer overloads share Narrow, which detects a loss by converting there and back; widening ones
 * are plain assignments. The floating-point overloads round first and do not use Narrow, and
 * TryToInt32 reports failure by its return value instead of throwing.
 */
using System.Numerics;
using KV.Base.Exceptions;

namespace KV.Base;

/// <summary>Narrowing conversions that throw a <see cref="ConversionException"/> instead of losing the value.</summary>
public static class NumericCast
{
    /// <summary>
    /// 2^31, which a float holds exactly, unlike int.MaxValue. The value itself is already too
    /// large for an int, while -2^31 still fits, so the upper test includes the limit and the lower
    /// one does not.
    /// </summary>
    private const float Int32Limit = 2147483648f;

    public static short ToInt16(int value) => Narrow<int, short>(value);

    public static int ToInt32(byte value) => value;
    public static int ToInt32(sbyte value) => value;
    public static int ToInt32(ushort value) => value;
    public static int ToInt32(short value) => value;
    public static int ToInt32(int value) => value;
    public static int ToInt32(uint value) => Narrow<uint, int>(value);
    public static int ToInt32(long value) => Narrow<long, int>(value);
    public static int ToInt32(ulong value) => Narrow<ulong, int>(value);

    /// <summary>Rounds halves away from zero. NaN gives 0.</summary>
    public static int ToInt32(float value) => MathF.Round(value, MidpointRounding.AwayFromZero) switch
    {
        < -Int32Limit => throw new ConversionUnderflowException(),
        >= Int32Limit => throw new ConversionOverflowException(),
        var rounded => (int)rounded,
    };

    /// <summary>Rounds halves away from zero. Never throws: a value out of range saturates and NaN gives 0.</summary>
    public static int ToInt32(double value) => (int)Math.Round(value, MidpointRounding.AwayFromZero);

    /// <summary>
    /// On failure the result is 0, so only the return value tells a failed 3000000000 from a real
    /// 0.
    /// </summary>
    public static bool TryToInt32(uint value, out int result)
    {
        bool fits = value <= int.MaxValue;
        result = fits ? (int)value : 0;
        return fits;
    }

    public static byte ToUInt8(sbyte value) => Narrow<sbyte, byte>(value);
    public static byte ToUInt8(short value) => Narrow<short, byte>(value);
    public static byte ToUInt8(ushort value) => Narrow<ushort, byte>(value);
    public static byte ToUInt8(int value) => Narrow<int, byte>(value);
    public static byte ToUInt8(uint value) => Narrow<uint, byte>(value);

    public static ushort ToUInt16(byte value) => value;
    public static ushort ToUInt16(sbyte value) => Narrow<sbyte, ushort>(value);
    public static ushort ToUInt16(short value) => Narrow<short, ushort>(value);
    public static ushort ToUInt16(int value) => Narrow<int, ushort>(value);
    public static ushort ToUInt16(uint value) => Narrow<uint, ushort>(value);
    public static ushort ToUInt16(long value) => Narrow<long, ushort>(value);
    public static ushort ToUInt16(ulong value) => Narrow<ulong, ushort>(value);

    /// <summary>
    /// A negative value throws here: -1 is an underflow, not 4294967295.
    /// </summary>
    public static uint ToUInt32(sbyte value) => Narrow<sbyte, uint>(value);
    public static uint ToUInt32(short value) => Narrow<short, uint>(value);
    public static uint ToUInt32(int value) => Narrow<int, uint>(value);
    public static uint ToUInt32(ulong value) => Narrow<ulong, uint>(value);

    public static ulong ToUInt64(long value) => Narrow<long, ulong>(value);

    public static long ToInt64(long value) => value;
    public static long ToInt64(ulong value) => Narrow<ulong, long>(value);

    private static TTarget Narrow<TSource, TTarget>(TSource value)
        where TSource : struct, IBinaryInteger<TSource>
        where TTarget : struct, IBinaryInteger<TTarget>
    {
        // Clamps to the nearest value the target holds: the int 40000 becomes 32767 as a short,
        // and the sbyte -1 becomes 0 as a ushort.
        TTarget result = TTarget.CreateSaturating(value);
        // A clamped value no longer equals its source when converted back, so a mismatch means
        // that the value did not fit.
        if (TSource.CreateTruncating(result) != value)
        {
            // Zero fits in each target, so a negative value can only have failed at the lower end
            // and a positive one at the upper.
            throw TSource.IsNegative(value) ? new ConversionUnderflowException() : new ConversionOverflowException();
        }

        return result;
    }
}
