/*
 * Reads the fields of one complex value through a decoder lent to it between Begin and End.
 * ByteArchiveStreamReader keeps a single instance for all its complex values. Fields have no
 * stored names or kinds, so they must be asked for in the order and with the types they were
 * written.
 */
using KV.Base.Exceptions;

namespace KV.Serialization.ArchiveStream.Byte;

/// <summary>Reads the fields of a complex value straight from the stream.</summary>
internal sealed class ByteArchiveStreamComplexValueBuilderReader : IArchiveStreamComplexValueBuilder
{
    /// <summary>
    /// Null means that no complex value is open, so this field is the state flag as well as the
    /// source.
    /// </summary>
    private ByteArchiveDecoder? m_decoder;

    private ByteArchiveDecoder Decoder => m_decoder ?? throw new UsageErrorException(ByteArchiveUtil.TXT_BUILDER_NO_LONGER_VALID);

    public void Do(ref bool rValue) => rValue = Decoder.Read<bool>();
    public void Do(ref sbyte rValue) => rValue = Decoder.Read<sbyte>();
    public void Do(ref byte rValue) => rValue = Decoder.Read<byte>();
    public void Do(ref short rValue) => rValue = Decoder.Read<short>();
    public void Do(ref ushort rValue) => rValue = Decoder.Read<ushort>();
    public void Do(ref int rValue) => rValue = Decoder.Read<int>();
    public void Do(ref uint rValue) => rValue = Decoder.Read<uint>();
    public void Do(ref long rValue) => rValue = Decoder.Read<long>();
    public void Do(ref ulong rValue) => rValue = Decoder.Read<ulong>();
    public void Do(ref float rValue) => rValue = Decoder.Read<float>();
    public void Do(ref double rValue) => rValue = Decoder.Read<double>();
    public void Do(ref string? rValue) => rValue = Decoder.Read<string?>();
    public void Do(ref KeyValuePair<uint, ushort> rValue) => rValue = Decoder.Read<KeyValuePair<uint, ushort>>();

    internal void Begin(ByteArchiveDecoder decoder)
    {
        if (m_decoder is not null)
            throw new UsageErrorException(ByteArchiveUtil.TXT_NESTED_COMPLEX_VALUE);
        m_decoder = decoder;
    }

    /// <summary>
    /// Harmless when nothing is open. A builder reference kept past this point throws on its next
    /// use, unless another value has begun.
    /// </summary>
    internal void End() => m_decoder = null;
}
