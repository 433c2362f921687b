/*
 * Converts between integer types by keeping the low bits of the value. Widening a signed source
 * repeats its sign bit, and widening an unsigned one fills with zeros. The casts that could lose
 * or reinterpret bits spell out unchecked, so they behave the same in a build that checks
 * arithmetic overflow.
 */
namespace KV.Base;

/// <summary>
/// Two's-complement conversions that never throw; a call marks a place where bits are dropped or reinterpreted on purpose.
/// </summary>
internal static class UncheckedNumericCast
{
    public static long ToInt64(byte value) => value;
    public static long ToInt64(sbyte value) => value;
    public static long ToInt64(short value) => value;
    public static long ToInt64(ushort value) => value;
    public static long ToInt64(int value) => value;
    public static long ToInt64(uint value) => value;
    public static long ToInt64(long value) => value;
    /// <summary>
    /// Values from 2^63 up come out negative: ulong.MaxValue gives -1.
    /// </summary>
    public static long ToInt64(ulong value) => unchecked((long)value);

    public static int ToInt32(byte value) => value;
    public static int ToInt32(ushort value) => value;
    public static int ToInt32(uint value) => unchecked((int)value);
    /// <summary>
    /// Keeps the low 32 bits, so 2^32 + 5 gives 5 and 2^31 gives int.MinValue.
    /// </summary>
    public static int ToInt32(long value) => unchecked((int)value);

    /// <summary>
    /// Keeps the low 8 bits: 300 gives 44 and -1 gives 255.
    /// </summary>
    public static byte ToUInt8(short value) => unchecked((byte)value);
    public static byte ToUInt8(int value) => unchecked((byte)value);
    public static byte ToUInt8(long value) => unchecked((byte)value);

    /// <summary>
    /// The sign is extended before the bits are reinterpreted, so -1 gives 65535, not 255.
    /// </summary>
    public static ushort ToUInt16(sbyte value) => unchecked((ushort)value);
    public static ushort ToUInt16(short value) => unchecked((ushort)value);
    public static ushort ToUInt16(int value) => unchecked((ushort)value);
    public static ushort ToUInt16(uint value) => unchecked((ushort)value);
    public static ushort ToUInt16(long value) => unchecked((ushort)value);
    public static ushort ToUInt16(ulong value) => unchecked((ushort)value);

    public static uint ToUInt32(sbyte value) => unchecked((uint)value);
    public static uint ToUInt32(short value) => unchecked((uint)value);
    public static uint ToUInt32(int value) => unchecked((uint)value);
    public static uint ToUInt32(long value) => unchecked((uint)value);
    public static uint ToUInt32(ulong value) => unchecked((uint)value);

    /// <summary>
    /// Sign extension fills the upper bits: -1 gives ulong.MaxValue.
    /// </summary>
    public static ulong ToUInt64(sbyte value) => unchecked((ulong)value);
    public static ulong ToUInt64(short value) => unchecked((ulong)value);
    public static ulong ToUInt64(int value) => unchecked((ulong)value);
    public static ulong ToUInt64(long value) => unchecked((ulong)value);
    /// <summary>
    /// Zero-extended, so 4294967295 keeps its value, whereas the int -1 with the same bits does
    /// not.
    /// </summary>
    public static ulong ToUInt64(uint value) => value;
}
