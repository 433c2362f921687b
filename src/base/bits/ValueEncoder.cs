namespace KV.Base.Bits;

/// <summary>Carries an unsigned value through a signed field of the same width, bit for bit.</summary>
internal static class ValueEncoder
{
    public static int EncodeUInt32ToInt32(uint value) => unchecked((int)value);
    public static uint DecodeUInt32FromInt32(int value) => unchecked((uint)value);
    public static long EncodeUInt64ToInt64(ulong value) => unchecked((long)value);
    public static ulong DecodeUInt64FromInt64(long value) => unchecked((ulong)value);
}
