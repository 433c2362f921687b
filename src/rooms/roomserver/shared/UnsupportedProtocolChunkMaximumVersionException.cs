namespace KV.NetRoom.Shared;

/// <summary>A chunk was written in a newer version than this reader knows.</summary>
public class UnsupportedProtocolChunkMaximumVersionException : Exception
{
    public UnsupportedProtocolChunkMaximumVersionException(uint expectedMaximumVersion, uint chunkVersion)
        : base($"Maximum supported chunk version {expectedMaximumVersion} found {chunkVersion}") =>
        (ExpectedMaximumVersion, ChunkVersion) = (expectedMaximumVersion, chunkVersion);

    public uint ExpectedMaximumVersion { get; }
    public uint ChunkVersion { get; }
}
