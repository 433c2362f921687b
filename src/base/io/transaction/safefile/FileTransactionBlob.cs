/*
 * Stores one copy as a 24-byte little-endian header followed by the content. WriteFile builds the
 * header in the scratchpad, with one checksum for the fields and another for header and content,
 * then writes and flushes both. ReadFile has ReadFileHeader check the header, reads the content
 * and compares the full checksum. The scratchpad and the Crc32 are the caller's and are
 * overwritten by each call, so calls that share them must not overlap.
 */
using System.IO.Hashing;
using KV.Base.Bits;
using KV.Base.Container;
using KV.Base.Container.Byte;
using KV.Base.Exceptions;

namespace KV.Base.IO.Transaction.SafeFile;

/// <summary>Reads and writes one copy of a safe file. The scratchpad must hold <see cref="HEADER_SIZE"/> bytes.</summary>
internal static class FileTransactionBlob
{
    /// <summary>
    /// Written little-endian, this puts the letters K, V, T, R in the file in that order.
    /// </summary>
    public const uint HEADER_MAGIC = 'K' | ('V' << 8) | ('T' << 16) | ('R' << 24);
    public const int HEADER_SIZE_MAGIC = 4;
    public const int HEADER_SIZE_REVISION = 8;
    public const int HEADER_SIZE_CONTENT_LENGTH = 4;
    public const int HEADER_SIZE_HEADER_CRC32C = 4;
    public const int HEADER_SIZE_FULL_CRC32C = 4;
    public const int HEADER_OFFSET_MAGIC = 0;
    public const int HEADER_OFFSET_REVISION = HEADER_OFFSET_MAGIC + HEADER_SIZE_MAGIC;
    public const int HEADER_OFFSET_CONTENT_LENGTH = HEADER_OFFSET_REVISION + HEADER_SIZE_REVISION;
    public const int HEADER_OFFSET_HEADER_CRC32C = HEADER_OFFSET_CONTENT_LENGTH + HEADER_SIZE_CONTENT_LENGTH;
    public const int HEADER_OFFSET_FULL_CRC32C = HEADER_OFFSET_HEADER_CRC32C + HEADER_SIZE_HEADER_CRC32C;
    /// <summary>
    /// The offsets add up to 0, 4, 12, 16 and 20, which gives 24 bytes.
    /// </summary>
    public const int HEADER_SIZE = HEADER_OFFSET_FULL_CRC32C + HEADER_SIZE_FULL_CRC32C;
    public const ulong INVALID_REVISION = 0;

    /// <summary>Returns only when the copy has reached the storage device.</summary>
    public static void WriteFile(
        IFileSystem fileSystem, string filename, ulong revision, ByteArraySegment byteArraySegment, Crc32 crc32cCalc, byte[] scratchpad)
    {
        // Revision 0 stands for a copy that is absent or invalid. The check comes before the file
        // is opened, since FileMode.Create would already have emptied it.
        if (revision == INVALID_REVISION)
        {
            throw new Exception($"Revision can not be {revision} for file {filename}");
        }

        ReadOnlySpan<byte> content = byteArraySegment.AsReadOnlySpan();
        ByteArrayUtil.WriteLE(scratchpad, HEADER_OFFSET_MAGIC, HEADER_MAGIC);
        ByteArrayUtil.WriteLE(scratchpad, HEADER_OFFSET_REVISION, revision);
        ByteArrayUtil.WriteLE(scratchpad, HEADER_OFFSET_CONTENT_LENGTH, content.Length);
        // The order matters from here: this checksum reads the 16 bytes written above, and the
        // full one also covers the four bytes stored by this line.
        ByteArrayUtil.WriteLE(scratchpad, HEADER_OFFSET_HEADER_CRC32C, HeaderChecksum(crc32cCalc, scratchpad));
        ByteArrayUtil.WriteLE(scratchpad, HEADER_OFFSET_FULL_CRC32C, FullChecksum(crc32cCalc, scratchpad, content));

        using Stream stream = fileSystem.FileOpen(filename, FileMode.Create);
        stream.Write(scratchpad, 0, HEADER_SIZE);
        stream.Write(content);
        // FileTransactionManager makes this copy current once the method returns, so the flush has
        // to come first.
        fileSystem.Flush(stream);
    }

    public static FileContainerContent ReadFile(
        IFileSystem fileSystem, string filename, int maxContentLength, Crc32 crc32cCalc, byte[] scratchpad)
    {
        using Stream stream = fileSystem.FileOpen(filename, FileMode.Open);
        // Leaves the raw header in the scratchpad, where the full checksum below needs it
        // unchanged.
        FileHeader header = ReadFileHeader(stream, maxContentLength, crc32cCalc, scratchpad, filename);
        byte[] content = TryReadContent(stream, header.ContentLength) ?? throw new DecodingErrorException("Failed to read content");
        return FullChecksum(crc32cCalc, scratchpad, content) == header.FullCRC32C
            ? new FileContainerContent(header, content)
            : throw new DecodingCRCException($"Full CRC check failed for file '{filename}'");
    }

    public static FileHeader ReadFileHeader(Stream stream, int maxContentLength, Crc32 crc32cCalc, byte[] scratchpad, string debugFilename)
    {
        // A file of 23 bytes or fewer, an empty one included, ends here.
        if (!TryFill(stream, scratchpad.AsSpan(0, HEADER_SIZE)))
        {
            throw new MissingFormatHeaderException("Missing file header");
        }

        var reader = new SerializedReadOnlyByteSpanStream(scratchpad);
        var header = new FileHeader(
            Magic: reader.ReadUInt32LE(),
            Revision: reader.ReadUInt64LE(),
            ContentLength: reader.ReadUInt32LE(),
            HeaderCRC32C: reader.ReadUInt32LE(),
            FullCRC32C: reader.ReadUInt32LE());
        // The arms are tried from top to bottom, so the length is judged only after the header
        // checksum has confirmed it. The uint and the int are compared as long, so a length above
        // int.MaxValue is not taken for a negative one.
        return header switch
        {
            { Magic: not HEADER_MAGIC } =>
                throw new UnexpectedFormatContentTypeException("The file did not contain content of the expected type"),
            { Revision: INVALID_REVISION } => throw new DecodingErrorException($"Invalid revision in file '{debugFilename}'"),
            _ when header.HeaderCRC32C != HeaderChecksum(crc32cCalc, scratchpad) =>
                throw new DecodingCRCException($"Header CRC check failed for file '{debugFilename}'"),
            _ when header.ContentLength > maxContentLength =>
                throw new DecodingCapacityExceededErrorException("Content is reported to be larger than our max allowed capacity"),
            _ => header,
        };
    }

    private static byte[]? TryReadContent(Stream stream, uint length)
    {
        // Avoids allocating for content that can't be there: in a 40-byte file 16 bytes remain
        // after the header, so a length of 1000 gives null at once. A stream that can't seek is
        // found short only by TryFill.
        if (stream.CanSeek && stream.Length - stream.Position < length)
        {
            return null;
        }

        byte[] content = new byte[length];
        return TryFill(stream, content) ? content : null;
    }

    /// <summary>
    /// A single Read may return fewer bytes than asked for, so ReadAtLeast repeats it. A stream
    /// that ends early gives false instead of an exception.
    /// </summary>
    private static bool TryFill(Stream stream, Span<byte> buffer) =>
        stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false) == buffer.Length;

    /// <summary>
    /// Covers only the bytes before its own field, so writer and reader get the same value whatever
    /// the checksum fields hold.
    /// </summary>
    private static uint HeaderChecksum(Crc32 crc, byte[] header) => Checksum(crc, header.AsSpan(0, HEADER_OFFSET_HEADER_CRC32C), []);

    private static uint FullChecksum(Crc32 crc, byte[] header, ReadOnlySpan<byte> content) =>
        Checksum(crc, header.AsSpan(0, HEADER_OFFSET_FULL_CRC32C), content);

    private static uint Checksum(Crc32 crc, ReadOnlySpan<byte> header, ReadOnlySpan<byte> content)
    {
        // The instance is reused and reading the hash doesn't clear it, so without the reset the
        // previous bytes would count too.
        crc.Reset();
        crc.Append(header);
        crc.Append(content);
        return crc.GetCurrentHashAsUInt32();
    }
}
