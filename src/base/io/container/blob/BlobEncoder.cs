using System.IO.Hashing;
using KV.Base.Bits;
using KV.Base.Compression;
using KV.Base.Container;

namespace KV.Base.IO.Container.Blob;

/// <summary>Wraps bytes in a blob container, in one buffer that it reuses and that grows only when told to.</summary>
public sealed class BlobEncoder : BlobBase
{
    public const int OUTPUT_COMPRESSION_BUFFER_EXTRA_BYTES = 128;
    public const int OVERHEAD = ALL_HEADERS_MAX_SIZE + OUTPUT_COMPRESSION_BUFFER_EXTRA_BYTES;

    private readonly FixedSerializedArray m_scratchpad;
    private LzfEncoder? m_encoder;

    public BlobEncoder(int capacity, LzfEncoder? encoder = null)
    {
        m_scratchpad = new FixedSerializedArray(BufferSizeFor(capacity));
        m_encoder = encoder;
    }

    public void EnsureCapacity(int capacity) => m_scratchpad.EnsureCapacity(BufferSizeFor(capacity));

    /// <summary>The result is valid until the next call. A compression that does not make the body smaller is dropped.</summary>
    public ByteArraySegment FastEncode(uint contentMagic, ByteArraySegment source, bool compress)
    {
        ReadOnlySpan<byte> content = source.IsValid ? source.AsReadOnlySpan() : throw new ArgumentException("invalid byteArraySegment");
        if (content.Length > MAX_CONTENT_LENGTH)
            throw new NotSupportedException($"Content exceeds the max content length of {MAX_CONTENT_LENGTH}");
        byte[] buffer = m_scratchpad.AsBytes;
        Span<byte> body = buffer.AsSpan(HEADER_SIZE);

        Flags flags = Flags.Compressed;
        if (!compress || !TryCompress(content, body, out int bodySize))
        {
            content.CopyTo(body);
            (flags, bodySize) = (Flags.None, content.Length);
        }

        XorCipher(buffer, HEADER_SIZE, bodySize);
        new BlobFileHeader(contentMagic, HEADER_VERSION, flags, bodySize, Crc32.HashToUInt32(body[..bodySize])).Write(buffer);
        return new ByteArraySegment(buffer, 0, HEADER_SIZE + bodySize);
    }

    public void Encode(Stream rDstStream, uint contentMagic, byte[] content, int contentStartIndex, int contentLength, bool compress)
    {
        ArgumentNullException.ThrowIfNull(rDstStream);
        ByteArraySegment blob = FastEncode(contentMagic, new ByteArraySegment(content, contentStartIndex, contentLength), compress);
        rDstStream.Write(blob.AsReadOnlySpan());
    }

    private static int BufferSizeFor(int capacity) =>
        capacity >= 0 ? checked(capacity + OVERHEAD) : throw new ArgumentException("capacity is expected to be >= 0");

    private bool TryCompress(ReadOnlySpan<byte> content, Span<byte> body, out int bodySize)
    {
        bodySize = 0;
        if (content.Length < LzfEncoder.SuggestedMinSourceLength)
        {
            return false;
        }

        m_encoder ??= new LzfEncoder();
        int size = m_encoder.Compress(content, body.Slice(COMPRESSION_HEADER_SIZE, content.Length + OUTPUT_COMPRESSION_BUFFER_EXTRA_BYTES));
        ByteSpanUtil.WriteInt32LE(body, content.Length);
        bodySize = COMPRESSION_HEADER_SIZE + size;
        return size > 0 && bodySize < content.Length;
    }
}
