/*
 * Signals a chunk whose version is below the expected minimum.
 */
namespace KV.Service.Social.Shared.Comm.Protocol;

public class InvalidProtocolMessageChunkMinimumVersionException : ProtocolMessageException
{
    public InvalidProtocolMessageChunkMinimumVersionException()
    {
    }

    /// <summary>
    /// Both arguments are uint, so swapping them compiles: minimum first, found version second.
    /// </summary>
    public InvalidProtocolMessageChunkMinimumVersionException(uint expectedVersion, uint foundVersion)
        : base($"Unexpected chunk version, expected minimum: {expectedVersion} got {foundVersion}")
    {
    }
}
