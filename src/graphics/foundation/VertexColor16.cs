/*
 * Rescales 16-bit channels from 0..65535 to 0..32767, then modulates and interpolates them in that
 * scale. Premultiplied multiplies by alpha before encoding, while the channels still have their
 * full 16 bits. The constructor checks nothing, so raw values passed to it must already be at most
 * 32767.
 */
namespace KV.Graphics2;

/// <summary>A colour as a vertex stores it: four signed normalised values, so 32767 is one and the sign bit is never set.</summary>
public readonly record struct VertexColor16(ushort RawR, ushort RawG, ushort RawB, ushort RawA)
{
    public const uint EncodedScale = 32767;
    public const uint SourceScale = 65535;
    public const ushort EncodedOne = 32767;

    public static VertexColor16 OpaqueWhite => new(EncodedOne, EncodedOne, EncodedOne, EncodedOne);

    /// <summary>
    /// Rounds to nearest: 65535 gives 32767 and 32768 gives 16384. The largest sum, 2147418112,
    /// fits in a uint.
    /// </summary>
    public static ushort EncodeChannel(ushort value) => (ushort)(((value * EncodedScale) + (SourceScale / 2)) / SourceScale);

    public static VertexColor16 Encode(ColorU16 value) =>
        new(EncodeChannel(value.RawR), EncodeChannel(value.RawG), EncodeChannel(value.RawB), EncodeChannel(value.RawA));

    public static VertexColor16 Straight(UIColor color) => Encode(color.Value);

    public static VertexColor16 Premultiplied(UIColor color) => Encode(ColorU16.Premultiply(color.Value));

    /// <summary>
    /// Both inputs must be encoded already; 32767 then acts as one and leaves the other unchanged.
    /// </summary>
    public static ushort ModulateChannel(ushort lhs, ushort rhs) => (ushort)((((uint)lhs * rhs) + (EncodedScale / 2)) / EncodedScale);

    public static VertexColor16 Modulate(VertexColor16 lhs, VertexColor16 rhs) => new(
        ModulateChannel(lhs.RawR, rhs.RawR),
        ModulateChannel(lhs.RawG, rhs.RawG),
        ModulateChannel(lhs.RawB, rhs.RawB),
        ModulateChannel(lhs.RawA, rhs.RawA));

    /// <summary>
    /// The clamp keeps the sign bit clear when t lies outside 0 to 1.
    /// </summary>
    public static ushort LerpChannel(ushort from, ushort to, float t) =>
        (ushort)Math.Clamp(ColorChannelConverter.Round(from + ((to - from) * t)), 0, EncodedOne);

    public static VertexColor16 Lerp(VertexColor16 from, VertexColor16 to, float t) => new(
        LerpChannel(from.RawR, to.RawR, t),
        LerpChannel(from.RawG, to.RawG, t),
        LerpChannel(from.RawB, to.RawB, t),
        LerpChannel(from.RawA, to.RawA, t));

    public override string ToString() => $"{{R:{RawR} G:{RawG} B:{RawB} A:{RawA}}}";
}
