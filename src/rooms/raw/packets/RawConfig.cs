namespace KV.Net.Raw;

/// <summary>The first capacities of a session's growing buffers.</summary>
internal static class RawConfig
{
    public const int DEFAULT_PACKAGE_FRAGMENTED_BUFFER_SIZE = 4096;
    public const int RAW_INTERNALSERVER_STATE_CAPACITY = 512;
}
