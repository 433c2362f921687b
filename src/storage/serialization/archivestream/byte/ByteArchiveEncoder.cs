/*
 * Encodes one value at a time: value types through a reused scratch buffer, strings as a length
 * followed by their UTF-8 bytes, and null as a length marker with nothing after it.
 */
using System.Text;

namespace KV.Serialization.ArchiveStream.Byte;

/// <summary>Puts single values of any archive kind on a byte stream.</summary>
internal sealed class ByteArchiveEncoder(Stream stream)
{
    private readonly byte[] m_scratchPad = new byte[ByteArchiveUtil.SIZEOF_UINT64];

    public void Write<T>(T value)
    {
        if (typeof(T).IsValueType)
            stream.Write(ByteArchiveUtil.Encode(m_scratchPad, value));
        else if (value is string text)
            WriteBytes(Encoding.UTF8.GetBytes(text));
        else
            Write(ByteArchiveUtil.NULL_LENGTH_VALUE);
    }

    public void WriteBytes(ReadOnlySpan<byte> bytes)
    {
        // The length counts bytes, not characters.
        Write(bytes.Length);
        stream.Write(bytes);
    }
}
