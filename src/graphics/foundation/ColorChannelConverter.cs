/*
 * Converts a single channel between 8-bit, 16-bit and float form. The float conversions clamp to 0
 * to 1 and hand over to the unchecked ones, which scale and round.
 */
namespace KV.Graphics2;

/// <summary>Changes the width of one channel, never its transfer function. Rounds halves away from zero.</summary>
internal static class ColorChannelConverter
{
    /// <summary>
    /// 257 is 65535 / 255, so 255 becomes exactly 65535 and reducing the result gives the same byte
    /// back.
    /// </summary>
    public static ushort ExpandRawU8ToRawU16(byte value) => (ushort)(value * 257);

    /// <summary>
    /// Adding 32767, half the divisor, rounds to nearest: 128 gives 0 and 129 gives 1.
    /// </summary>
    public static byte ReduceRawU16ToRawU8(ushort value) => (byte)(((value * 255) + 32767) / 65535);

    public static ushort RawF32ToRawU16(float value) => UncheckedRawF32ToRawU16(Math.Clamp(value, 0f, 1f));

    public static byte RawF32ToRawU8(float value) => UncheckedRawF32ToRawU8(Math.Clamp(value, 0f, 1f));

    public static ushort UncheckedRawF32ToRawU16(float value) => (ushort)Round(value * 65535f);

    public static byte UncheckedRawF32ToRawU8(float value) => (byte)Round(value * 255f);

    public static float RawU16ToRawF32(ushort value) => value / 65535f;

    public static float RawU8ToRawF32(byte value) => value / 255f;

    internal static int Round(float value) => (int)MathF.Round(value, MidpointRounding.AwayFromZero);
}
