using System.Text;

namespace KV.Serialization.ArchiveStream.Byte;

/// <summary>Takes single values of any archive kind off a byte stream.</summary>
internal sealed class ByteArchiveDecoder(Stream stream)
{
    private const int INITIAL_SIZE = 256;

    // On a stream that can't tell what remains, a stored length is trusted only this far ahead of the bytes that arrived.
    private const int TRUSTED_BYTES = 64 * 1024;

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

    /// <summary>
    /// Reads a stored number of elements. Where the stream can't say what remains, the array grows only as elements arrive.
    /// </summary>
    public T[] ReadArray<T>(int count)
    {
        if (stream.CanSeek || (long)count * ByteArchiveUtil.SizeOf<T>() <= TRUSTED_BYTES)
            return ReadElements(new T[count]);

        if (typeof(T) == typeof(byte))
        {
            byte[] bytes = [];
            return (T[])(object)ReadGrowing(ref bytes, count).ToArray();
        }

        var elements = new List<T>(TRUSTED_BYTES / ByteArchiveUtil.SizeOf<T>());
        while (elements.Count < count)
            elements.Add(Read<T>());
        return [.. elements];
    }

    public void SafeRead(Span<byte> target)
    {
        if (stream.ReadAtLeast(target, target.Length, throwOnEndOfStream: false) != target.Length)
            throw EndOfStream();
    }

    /// <summary>Fills the whole array: bytes in one read, other kinds one by one.</summary>
    public T[] ReadElements<T>(T[] array)
    {
        if (array is byte[] bytes)
        {
            SafeRead(bytes);
            return array;
        }

        for (int i = 0; i < array.Length; ++i)
            array[i] = Read<T>();
        return array;
    }

    private static StreamCorruptException EndOfStream() => new("End of stream reached");

    private string? ReadString()
    {
        int length = ReadCount<byte>();
        return length < 0 ? null : Encoding.UTF8.GetString(ReadBytes(length));
    }

    private Span<byte> ReadBytes(int length)
    {
        if (m_scratchPad.Length < length && !stream.CanSeek && length > TRUSTED_BYTES)
            return ReadGrowing(ref m_scratchPad, length);

        if (m_scratchPad.Length < length)
            m_scratchPad = new byte[length];
        var bytes = m_scratchPad.AsSpan(0, length);
        SafeRead(bytes);
        return bytes;
    }

    /// <summary>Reads into a buffer that at most doubles what has arrived, so a false length costs no more than the bytes there.</summary>
    private Span<byte> ReadGrowing(ref byte[] buffer, int length)
    {
        int read = 0;
        while (read < length)
        {
            if (buffer.Length <= read)
                Array.Resize(ref buffer, (int)Math.Min(length, Math.Max(2L * read, TRUSTED_BYTES)));
            var step = buffer.AsSpan(read, Math.Min(buffer.Length, length) - read);
            SafeRead(step);
            read += step.Length;
        }

        return buffer.AsSpan(0, length);
    }
}
