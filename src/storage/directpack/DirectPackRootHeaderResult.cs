namespace KV.DirectPack;

/// <summary>The outcome of reading a root header.</summary>
public enum DirectPackRootHeaderResult
{
    Success,
    Incomplete,
    NotARootHeader,
    UnsupportedHeaderVersion,
    AnotherRoot,
    UnsupportedProtocolVersion,
    PayloadIncomplete,
}
