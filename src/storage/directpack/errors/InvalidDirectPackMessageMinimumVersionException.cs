namespace KV.DirectPack;

/// <summary>A message is older than its reader accepts.</summary>
public sealed class InvalidDirectPackMessageMinimumVersionException(uint expectedMinimumVersion, uint version) : Exception
{
    public uint ExpectedMinimumVersion { get; } = expectedMinimumVersion;
    public uint Version { get; } = version;
}
