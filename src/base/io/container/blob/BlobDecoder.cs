using System.IO.Hashing;
using KV.Base.Bits;
using KV.Base.Compression;
using KV.Base.Container;
using KV.Base.Exceptions;

namespace KV.Base.IO.Container.Blob;

/// <summary>Checks and unpacks blob containers. A result lies in the decoder's own buffers and is valid until the next call.</summary>
public sealed class BlobDecoder(int maxCapacity) : BlobBase
{
    private readonly byte[] m_scratchpad = new byte[Math.Max(maxCapacity + COMPRESSION_HEADER_SIZE, ALL_HEADERS_MAX_SIZE)];
    private FixedSerializedArray? m_unpackScratchpad;

    /// <summary>The largest stored body that is accepted; a compressed one may expand beyond it.</summary>
    public int MaxCapacity { get; } = maxCapacity;

    public ByteArraySegment FastDecode(ByteArraySegment source, uint contentMagic)
    {
        ReadOnlySpan<byte> bytes = source.AsReadOnlySpan();
        BlobFileHeader header = ReadHeader(bytes, contentMagic);
        if (header.ContentSize > bytes.Length - HEADER_SIZE)
        {
            throw new DecodingErrorException("Invalid content");
        }

        bytes.Slice(HEADER_SIZE, header.ContentSize).CopyTo(m_scratchpad);
        return DecodeBody(header);
    }

    /// <summary>Leaves the stream behind the body.</summary>
    public ByteArraySegment FastDecode(Stream stream, uint contentMagic)
    {
        BlobFileHeader header = ReadHeader(Fill(stream, HEADER_SIZE), contentMagic);
        int read = Fill(stream, header.ContentSize).Length;
        return read == header.ContentSize
            ? DecodeBody(header)
            : throw new DecodingErrorException($"Failed to read the expected content. Expected: {header.ContentSize} got: {read}");
    }

    private ReadOnlySpan<byte> Fill(Stream stream, int count) =>
        m_scratchpad.AsSpan(0, stream.ReadAtLeast(m_scratchpad.AsSpan(0, count), count, throwOnEndOfStream: false));

    private BlobFileHeader ReadHeader(ReadOnlySpan<byte> bytes, uint contentMagic)
    {
        if (bytes.Length < HEADER_SIZE)
        {
            throw new MissingFormatHeaderException("Missing file header");
        }

        var header = BlobFileHeader.Read(bytes);
        return header switch
        {
            _ when header.ContentMagic != contentMagic =>
                throw new UnexpectedFormatContentTypeException("The file did not contain content of the expected type"),
            { Version: not HEADER_VERSION } => throw new UnsupportedFormatVersionException($"The version {header.Version} is unsupported"),
            { Flags: > Flags.Compressed } => throw new DecodingErrorException("Unsupported header flags"),
            { ContentSize: < 0 } => throw new DecodingErrorException("Invalid content"),
            _ when header.ContentSize > MaxCapacity => throw new DecodingErrorException("Unsupported content capacity"),
            _ => header,
        };
    }

    private ByteArraySegment DecodeBody(BlobFileHeader header)
    {
        var body = new ByteArraySegment(m_scratchpad, 0, header.ContentSize);
        if (body.Length == 0)
        {
            return body;
        }

        if (Crc32.HashToUInt32(body.AsReadOnlySpan()) != header.ContentCrc32C)
        {
            throw new DecodingCRCException("CRC check failed");
        }

        XorCipher(m_scratchpad, 0, body.Length);
        return IsFlagged(header.Flags, Flags.Compressed) ? Decompress(body.AsReadOnlySpan()) : body;
    }

    private ByteArraySegment Decompress(ReadOnlySpan<byte> body)
    {
        int length = body.Length >= UNCOMPRESSED_LENGTH_SIZE ? ByteSpanUtil.ReadInt32LE(ref body) : -1;
        if (length < 0)
        {
            throw new DecodingErrorException("Uncompressed content size is invalid");
        }

        // The stored length sizes the buffer, so one that the body can't possibly produce is refused first.
        // A body can truly expand beyond what any blob holds, so that is refused too.
        if (length <= Math.Min(LzfDecoder.MaxDecompressedSize(body.Length), Array.MaxLength - FixedSerializedArray.CAPACITY_GROW))
        {
            if (length > MAX_CONTENT_LENGTH)
            {
                throw new DecodingErrorException("Unsupported content capacity");
            }

            m_unpackScratchpad ??= new FixedSerializedArray(MaxCapacity);
            m_unpackScratchpad.EnsureCapacity(length);
            var content = new ByteArraySegment(m_unpackScratchpad.AsBytes, 0, length);
            if (LzfDecoder.TryDecompress(body, content.AsSpan(), out int written) && written == length)
            {
                return content;
            }
        }

        throw new DecodingErrorException("Failed to decompress content");
    }
}
