namespace KV.Base.IO.Container.Chunk;

/// <summary>The layout of the chunk container: a header with a count, then that many records of id, length and bytes.</summary>
public abstract class ChunkBase
{
    public const ushort HEADER_MAGIC = 0x564B;
    public const ushort HEADER_VERSION = 1;
    public const int HEADER_OFFSET_MAGIC = 0;
    public const int HEADER_OFFSET_VERSION = 2;
    public const int HEADER_OFFSET_ENTRIES = 4;
    public const int HEADER_SIZE = 8;
    public const int CHUNKHEADER_OFFSET_ID = 0;
    public const int CHUNKHEADER_OFFSET_LENGTH = 4;
    public const int CHUNK_HEADER_SIZE = 8;
}
