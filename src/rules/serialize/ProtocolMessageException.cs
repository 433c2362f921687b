/*
 * Defines the failures of message handling as one family, so a handler for
 * ProtocolMessageException takes them all. A wrong type size also counts as an invalid format,
 * while a chunk version below the minimum derives straight from the base and isn't caught as a
 * format error.
 */
namespace CardGame.SharedLibs.CardGame.Rules.Serialize;

public class ProtocolMessageException(string? message = null) : Exception(message);

public class UnsupportedProtocolMessageTypeException(string? message = null) : ProtocolMessageException(message);

public class InvalidProtocolMessageFormatException(string? message = null) : ProtocolMessageException(message);

public class InvalidProtocolMessageTypeSizeException(string? message = null) : InvalidProtocolMessageFormatException(message);

public class InvalidProtocolMessageChunkMinimumVersionException : ProtocolMessageException
{
    public InvalidProtocolMessageChunkMinimumVersionException()
    {
    }

    public InvalidProtocolMessageChunkMinimumVersionException(uint expectedMinimumVersion, uint version)
        : base($"Unexpected chunk version, expected minimum: {expectedMinimumVersion} got {version}")
    {
    }
}
