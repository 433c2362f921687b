/*
 * Narrows the format error to a message type's size, so handlers of
 * InvalidProtocolMessageFormatException catch it too.
 */
namespace KV.Service.Social.Shared.Comm.Protocol;

public class InvalidProtocolMessageTypeSizeException : InvalidProtocolMessageFormatException
{
    public InvalidProtocolMessageTypeSizeException()
    {
    }

    public InvalidProtocolMessageTypeSizeException(string message)
        : base(message)
    {
    }
}
