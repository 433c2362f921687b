/*
 * Separates bad message data by type: SocialPropertyHelper throws the base class for an unreadable
 * header or an unexpected message id, then catches it within the property read, logs it and
 * returns the error value.
 */
namespace Tallibrand.Service.State.SocialParty.Protocol;

/// <summary>Party property data that is not the expected message.</summary>
public class ProtocolMessageException : Exception
{
    public ProtocolMessageException() { }

    public ProtocolMessageException(string? message) : base(message) { }
}

public class InvalidProtocolMessageFormatException : ProtocolMessageException
{
    public InvalidProtocolMessageFormatException() { }

    public InvalidProtocolMessageFormatException(string? message) : base(message) { }
}

/// <summary>
/// Signals a negative total size; a size beyond the data raises ArgumentOutOfRangeException
/// instead.
/// </summary>
public class InvalidProtocolMessageTypeSizeException : InvalidProtocolMessageFormatException
{
    public InvalidProtocolMessageTypeSizeException() { }

    public InvalidProtocolMessageTypeSizeException(string? message) : base(message) { }
}
