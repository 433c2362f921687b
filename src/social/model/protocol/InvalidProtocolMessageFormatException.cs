/*
 * Signals a malformed message; a handler for it also catches the derived
 * InvalidProtocolMessageTypeSizeException.
 */
namespace KV.Service.Social.Shared.Comm.Protocol;

public class InvalidProtocolMessageFormatException : ProtocolMessageException
{
    public InvalidProtocolMessageFormatException()
    {
    }

    public InvalidProtocolMessageFormatException(string message)
        : base(message)
    {
    }
}
