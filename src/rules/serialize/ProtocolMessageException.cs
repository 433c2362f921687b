namespace CardGame.SharedLibs.CardGame.Rules.Serialize;

internal class ProtocolMessageException(string? message = null) : Exception(message);

internal class UnsupportedProtocolMessageTypeException(string? message = null) : ProtocolMessageException(message);

internal class InvalidProtocolMessageFormatException(string? message = null) : ProtocolMessageException(message);

internal class InvalidProtocolMessageTypeSizeException(string? message = null) : InvalidProtocolMessageFormatException(message);

internal class InvalidProtocolMessageChunkMinimumVersionException : ProtocolMessageException
{
    public InvalidProtocolMessageChunkMinimumVersionException()
    {
    }

    public InvalidProtocolMessageChunkMinimumVersionException(uint expectedMinimumVersion, uint version)
        : base($"Unexpected chunk version, expected minimum: {expectedMinimumVersion} got {version}")
    {
    }
}
