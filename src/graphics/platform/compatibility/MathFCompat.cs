namespace KV.Platform.Compatibility;

/// <summary>The next float towards positive infinity.</summary>
internal static class MathFCompat
{
    public const uint ExponentMask = 0x7F800000;
    public const uint NegativeZeroBits = 0x80000000;
    public const uint NegativeInfinityBits = 0xFF800000;

    public static float BitIncrement(float x) => MathF.BitIncrement(x);

    /// <summary>The same function on the bit pattern, for a platform library without it.</summary>
    public static float BitIncrementPortable(float x)
    {
        uint bits = BitConverter.SingleToUInt32Bits(x);
        if ((bits & ExponentMask) == ExponentMask)
            return bits == NegativeInfinityBits ? float.MinValue : x;
        if (bits == NegativeZeroBits)
            return float.Epsilon;
        return BitConverter.UInt32BitsToSingle((bits & NegativeZeroBits) == 0 ? bits + 1 : bits - 1);
    }
}
