using KV.Base.Bits;

namespace KV.Base.IO.Container.Blob;

/// <summary>
/// The layout of the blob container: a header, then a body that is optionally compressed, scrambled and covered by a CRC-32.
/// </summary>
public abstract class BlobBase
{
    public const ushort HEADER_VERSION = 1;
    public const int HEADER_OFFSET_CONTENT_MAGIC = 0;
    public const int HEADER_OFFSET_VERSION = 4;
    public const int HEADER_OFFSET_FLAGS = 6;
    public const int HEADER_OFFSET_CONTENT_SIZE = 8;
    public const int HEADER_OFFSET_CONTENT_CRC32C = 12;
    public const int HEADER_SIZE = 16;
    public const int UNCOMPRESSED_LENGTH_SIZE = 4;
    public const int COMPRESSION_HEADER_SIZE = UNCOMPRESSED_LENGTH_SIZE;
    public const int ALL_HEADERS_MAX_SIZE = HEADER_SIZE + COMPRESSION_HEADER_SIZE;

    /// <summary>
    /// The most content that a blob holds, compressed or not: what the safe file, where blobs are kept, stores at most. The
    /// encoder refuses more and the decoder refuses a body that claims more before it sizes a buffer by the claim.
    /// </summary>
    public const int MAX_CONTENT_LENGTH = 32 * 1024 * 1024;

    // Part of the file format: it discourages casual editing and is no secret. Changing it makes stored files unreadable.
    private static readonly byte[] g_xorCipherKey = Convert.FromHexString(
        "6B1FD4A7398CE250B7047DC9925EF321AD68153BE0C74F8A26D9B1730CFE945D" +
        "C238A58F61EB1AD6479B2EF08453CD79B30E97E435AC5AD11D86F942BE6C27DA");

    [Flags]
    public enum Flags : ushort
    {
        None = 0,
        Compressed = 1,
    }

    public static bool IsFlagged(Flags flags, Flags flagsValue) => (flags & flagsValue) == flagsValue;

    /// <summary>Scrambles a range in place, or unscrambles it: the operation is its own inverse.</summary>
    public static void XorCipher(byte[] bytes, int startIndex, int length)
    {
        for (int i = 0; i < length; i++)
        {
            bytes[startIndex + i] ^= g_xorCipherKey[i & 63];
        }
    }

    /// <summary>
    /// The size and the checksum (the standard CRC-32, whatever its name suggests) are those of the body as it is stored.
    /// </summary>
    protected readonly record struct BlobFileHeader(uint ContentMagic, ushort Version, Flags Flags, int ContentSize, uint ContentCrc32C)
    {
        public static BlobFileHeader Read(ReadOnlySpan<byte> src) => new(
            ByteSpanUtil.ReadUInt32LE(src[HEADER_OFFSET_CONTENT_MAGIC..]),
            ByteSpanUtil.ReadUInt16LE(src[HEADER_OFFSET_VERSION..]),
            (Flags)ByteSpanUtil.ReadUInt16LE(src[HEADER_OFFSET_FLAGS..]),
            ByteSpanUtil.ReadInt32LE(src[HEADER_OFFSET_CONTENT_SIZE..]),
            ByteSpanUtil.ReadUInt32LE(src[HEADER_OFFSET_CONTENT_CRC32C..]));

        public void Write(Span<byte> dst)
        {
            ByteSpanUtil.WriteUInt32LE(dst[HEADER_OFFSET_CONTENT_MAGIC..], ContentMagic);
            ByteSpanUtil.WriteUInt16LE(dst[HEADER_OFFSET_VERSION..], Version);
            ByteSpanUtil.WriteUInt16LE(dst[HEADER_OFFSET_FLAGS..], (ushort)Flags);
            ByteSpanUtil.WriteInt32LE(dst[HEADER_OFFSET_CONTENT_SIZE..], ContentSize);
            ByteSpanUtil.WriteUInt32LE(dst[HEADER_OFFSET_CONTENT_CRC32C..], ContentCrc32C);
        }
    }
}
