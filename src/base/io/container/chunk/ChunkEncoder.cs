/*
 * Builds a header of magic, version and chunk count, followed by each chunk as id, length and
 * bytes. The constructor and Clear both write the header with a count of 0, and every AddChunk
 * overload ends in the span one, which appends and counts. FastSerialize then puts the real count
 * into the header.
 */
using KV.Base.Bits;
using KV.Base.Container;

namespace KV.Base.IO.Container.Chunk;

/// <summary>Packs records into a chunk container, in one buffer that it reuses. Ids need be neither ordered nor unique.</summary>
public sealed class ChunkEncoder : ChunkBase
{
    private readonly FixedSerializedArray m_scratchpad;
    private uint m_chunkCount;

    public ChunkEncoder(int initialCapacity)
    {
        m_scratchpad = new FixedSerializedArray(Math.Max(initialCapacity, HEADER_SIZE));
        Clear();
    }

    public void Clear()
    {
        m_chunkCount = 0;
        m_scratchpad.Clear();
        m_scratchpad.Write(HEADER_MAGIC);
        m_scratchpad.Write(HEADER_VERSION);
        m_scratchpad.Write(m_chunkCount);
    }

    public void AddChunk(uint chunkId, byte[] content, int startIndex, int length) =>
        AddChunk(chunkId, new ByteArraySegment(content, startIndex, length));

    public void AddChunk(uint chunkId, ByteArraySegment segment) =>
        AddChunk(chunkId, segment.IsValid
            ? segment.AsReadOnlySpan()
            : throw new ArgumentException("ChunkEncoder.AddChunk Invalid segment"));

    public void AddChunk(uint chunkId, ReadOnlySpan<byte> span)
    {
        // The checked sum throws OverflowException before any byte is written, so a chunk too
        // large for an int position leaves records and count as they were.
        m_scratchpad.EnsureCapacity(checked(m_scratchpad.Position + CHUNK_HEADER_SIZE + span.Length));
        m_scratchpad.Write(chunkId);
        m_scratchpad.Write(span.Length);
        m_scratchpad.Write(span);
        m_chunkCount++;
    }

    /// <summary>The result is valid until the next <see cref="Clear"/> or added chunk.</summary>
    public ByteArraySegment FastSerialize()
    {
        // Until here the buffer still holds the 0 that Clear wrote.
        ByteArrayUtil.WriteLE(m_scratchpad.AsBytes, HEADER_OFFSET_ENTRIES, m_chunkCount);
        return new ByteArraySegment(m_scratchpad.AsBytes, 0, m_scratchpad.Length);
    }
}
