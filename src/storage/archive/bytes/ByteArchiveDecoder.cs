using System.Text;

namespace KV.Serialization.ArchiveStream.Byte;

/// <summary>Takes single values of any archive kind off a byte stream.</summary>
internal sealed class ByteArchiveDecoder(Stream stream)
{
    private const int INITIAL_SIZE = 256;

    private byte[] m_scratchPad = new byte[INITIAL_SIZE];

    public T Read<T>() =>
        typeof(T).IsValueType ? ByteArchiveUtil.Decode<T>(ReadBytes(ByteArchiveUtil.SizeOf<T>())) : (T)(object)ReadString()!;

    /// <summary>Reads an element count, negative for null. A count that the rest of the stream can't hold is refused.</summary>
    public int ReadCount<T>()
    {
        int count = Read<int>();
        if (stream.CanSeek && (long)count * ByteArchiveUtil.SizeOf<T>() > stream.Length - stream.Position)
            throw EndOfStream();
        return count;
    }

    public void SafeRead(Span<byte> target)
    {
        if (stream.ReadAtLeast(target, target.Length, throwOnEndOfStream: false) != target.Length)
            throw EndOfStream();
    }

    private static StreamCorruptException EndOfStream() => new("End of stream reached");

    private string? ReadString()
    {
        int length = ReadCount<byte>();
        return length < 0 ? null : Encoding.UTF8.GetString(ReadBytes(length));
    }

    private Span<byte> ReadBytes(int length)
    {
        if (m_scratchPad.Length < length)
            m_scratchPad = new byte[length];
        var bytes = m_scratchPad.AsSpan(0, length);
        SafeRead(bytes);
        return bytes;
    }
}
