using KV.Base.Container;
using KV.Base.Exceptions;

namespace KV.Base.IO.Container.Chunk;

/// <summary>Walks the records of a chunk container, handing each out as a segment of the source.</summary>
public sealed class ChunkDecoder : ChunkBase
{
    private readonly FixedSerializedArray m_scratchpad = new();
    private ByteArraySegment m_activeSource;
    private uint m_chunkIndex;

    /// <summary>The decoder copies nothing, so it has no use for <paramref name="minCapacity"/>.</summary>
    public ChunkDecoder(int minCapacity)
    {
    }

    public int ChunkEntries { get; private set; }

    public void Reset()
    {
        m_activeSource = default;
        m_scratchpad.Reset();
        m_chunkIndex = 0;
        ChunkEntries = 0;
    }

    public void Reset(ByteArraySegment source)
    {
        Reset();
        m_scratchpad.Reset(source.IsValid ? source : throw new ArgumentException("ChunkDecoder.Reset Invalid segment"));
        if (!m_scratchpad.CanRead(HEADER_SIZE))
        {
            throw new MissingFormatHeaderException("Missing format header");
        }

        if (m_scratchpad.ReadUInt16() != HEADER_MAGIC)
        {
            throw new MissingFormatHeaderException("Invalid header magic");
        }

        if (m_scratchpad.ReadUInt16() != HEADER_VERSION)
        {
            throw new UnsupportedFormatVersionException();
        }

        int entries = m_scratchpad.ReadInt32();
        ChunkEntries = entries >= 0 ? entries : throw new MissingFormatHeaderException("Invalid header entries");
        m_activeSource = source;
    }

    /// <paramref name="source"/> must be the segment that was given to <see cref="Reset(ByteArraySegment)"/>.
    public bool TryGetNextChunk(ByteArraySegment source, out uint rChunkId, out ByteArraySegment rChunkSegment)
    {
        if (source != m_activeSource)
        {
            throw new UsageErrorException("current source did not match the original source used for Reset");
        }

        if (!source.IsValid)
        {
            throw new UsageErrorException("Call reset with this source before calling GetChunk");
        }

        (rChunkId, rChunkSegment) = (0, default);
        if (m_chunkIndex >= ChunkEntries)
        {
            return false;
        }

        RequireBytes(CHUNK_HEADER_SIZE);
        rChunkId = m_scratchpad.ReadUInt32();
        int length = m_scratchpad.ReadInt32();
        RequireBytes(length);
        rChunkSegment = new ByteArraySegment(source.Content, m_scratchpad.Position, length);
        m_scratchpad.Position += length;
        m_chunkIndex++;
        return true;
    }

    private void RequireBytes(int count)
    {
        if (count < 0 || !m_scratchpad.CanRead(count))
        {
            throw new DecodingErrorException("Invalid chunk");
        }
    }
}
