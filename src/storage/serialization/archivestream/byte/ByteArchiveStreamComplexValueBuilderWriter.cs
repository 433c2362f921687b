/*
 * Buffers the fields of one complex value in memory and copies them to the target stream when the
 * value ends. Begin opens an empty buffer, the Do calls append to it through the encoder, and End
 * closes it and writes it out. The block gets no length or marker of its own, which is why the
 * reading builder can take the fields directly off the stream.
 */
using KV.Base.Exceptions;

namespace KV.Serialization.ArchiveStream.Byte;

/// <summary>Collects the fields of a complex value; they reach the stream as one block when the value ends.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "A memory stream holds nothing to release.")]
internal sealed class ByteArchiveStreamComplexValueBuilderWriter : IArchiveStreamComplexValueBuilder
{
    private const int INITIAL_SIZE = 1024;

    private readonly MemoryStream m_content = new(INITIAL_SIZE);
    private readonly ByteArchiveEncoder m_encoder;
    private bool m_bIsValid;

    public ByteArchiveStreamComplexValueBuilderWriter() => m_encoder = new ByteArchiveEncoder(m_content);

    public void Begin()
    {
        if (m_bIsValid)
            throw new UsageErrorException(ByteArchiveUtil.TXT_NESTED_COMPLEX_VALUE);
        // Shortening a MemoryStream also pulls its position back to 0, so the new fields start at
        // the front while the allocated buffer is kept.
        m_content.SetLength(0);
        m_bIsValid = true;
    }

    public void End(Stream stream)
    {
        // The previous value's bytes stay in the buffer until the next Begin, so without this
        // check an unpaired End would write them again.
        if (!m_bIsValid)
            return;
        m_bIsValid = false;
        // WriteTo copies the whole content whatever the current position, so no rewind is needed.
        m_content.WriteTo(stream);
    }

    /// <summary>
    /// The argument is by ref only to share the interface with the reader; it is not changed here.
    /// </summary>
    public void Do(ref bool rValue) => Append(rValue);
    public void Do(ref sbyte rValue) => Append(rValue);
    public void Do(ref byte rValue) => Append(rValue);
    public void Do(ref short rValue) => Append(rValue);
    public void Do(ref ushort rValue) => Append(rValue);
    public void Do(ref int rValue) => Append(rValue);
    public void Do(ref uint rValue) => Append(rValue);
    public void Do(ref long rValue) => Append(rValue);
    public void Do(ref ulong rValue) => Append(rValue);
    public void Do(ref float rValue) => Append(rValue);
    public void Do(ref double rValue) => Append(rValue);
    public void Do(ref string? rValue) => Append(rValue);
    public void Do(ref KeyValuePair<uint, ushort> rValue) => Append(rValue);

    private void Append<T>(T value)
    {
        if (!m_bIsValid)
            throw new UsageErrorException(ByteArchiveUtil.TXT_BUILDER_NO_LONGER_VALID);
        m_encoder.Write(value);
    }
}
