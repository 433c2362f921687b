/*
 * Writes archives, opens readers on them and makes damaged copies, with both directions using one
 * outer element named "Test".
 */
using KV.Serialization.ArchiveStream;
using KV.Serialization.ArchiveStream.Byte;

namespace KV.Storage.Tests;

/// <summary>Makes the bytes that tests feed to readers.</summary>
internal static class Bytes
{
    public static byte[] Hex(string text) => Convert.FromHexString(text.Replace(" ", ""));

    /// <summary>Every truncation of the bytes, and every byte changed in several ways.</summary>
    public static IEnumerable<byte[]> Damaged(byte[] bytes, int from = 0)
    {
        // Yields seven arrays per position: one cut before it and six with that byte changed. No
        // mask is zero, so a changed copy always differs; two bytes from 0 give 14 arrays.
        for (int i = from; i < bytes.Length; ++i)
        {
            yield return bytes[..i];
            foreach (byte mask in (byte[])[0x01, 0x02, 0x28, 0x7F, 0x80, 0xFF])
                yield return [.. bytes[..i], (byte)(bytes[i] ^ mask), .. bytes[(i + 1)..]];
        }
    }

    public static byte[] Archive(Action<IArchiveStreamWriter> write)
    {
        var stream = new MemoryStream();
        var writer = new ByteArchiveStreamWriter(stream);
        using (new ScopedArchiveStreamAccess(writer))
        using (new ScopedArchiveStreamElement(writer, "Test"))
            write(new ArchiveStreamWriterProxy(writer));
        return stream.ToArray();
    }

    /// <summary>
    /// Access and element stay open for the caller to read in; the names and order must mirror
    /// Archive.
    /// </summary>
    public static IArchiveStreamReader Reader(byte[] bytes)
    {
        var reader = new ArchiveStreamReaderProxy(new ByteArchiveStreamReader(new MemoryStream(bytes)));
        reader.RESERVED_BeginAccess();
        reader.RESERVED_BeginElement("Test");
        return reader;
    }
}
