namespace KV.DirectPack;

/// <summary>The outcome of looking at a message header.</summary>
public enum PeekResult
{
    Success,
    Incomplete,
    FormatError,
    UnknownError,
}
