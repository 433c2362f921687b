namespace Tallibrand.Service.State.SocialParty.Protocol;

/// <summary>Party property data that is not the expected message.</summary>
internal class ProtocolMessageException : Exception
{
    public ProtocolMessageException() { }

    public ProtocolMessageException(string? message) : base(message) { }
}

internal class InvalidProtocolMessageFormatException : ProtocolMessageException
{
    public InvalidProtocolMessageFormatException() { }

    public InvalidProtocolMessageFormatException(string? message) : base(message) { }
}

internal class InvalidProtocolMessageTypeSizeException : InvalidProtocolMessageFormatException
{
    public InvalidProtocolMessageTypeSizeException() { }

    public InvalidProtocolMessageTypeSizeException(string? message) : base(message) { }
}
