namespace KV.DirectPack;

/// <summary>The null marker of a chunk and the least bytes that one takes.</summary>
internal static class DirectPackChunkEncoding
{
    public const uint ChunkNullVersionValue = 0;
    public const int MinSizeChunkEncoding = 1;
    public const int MinSizeChunk8 = 2;
    public const int MinSizeChunk16 = 3;
    public const int MinSizeChunk32 = 5;
    public const int MinSizeChunkNullable = 1;
}
