namespace KV.DirectPack;

/// <summary>A chunk is older than its reader accepts.</summary>
public sealed class InvalidDirectPackChunkMinimumVersionException(uint expectedMinimumVersion, uint version) : Exception
{
    public uint ExpectedMinimumVersion { get; } = expectedMinimumVersion;
    public uint Version { get; } = version;
}
