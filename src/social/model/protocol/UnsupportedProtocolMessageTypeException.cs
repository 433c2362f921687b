/*
 * Signals a message type that isn't supported; handlers of ProtocolMessageException catch it as
 * well.
 */
namespace KV.Service.Social.Shared.Comm.Protocol;

public class UnsupportedProtocolMessageTypeException : ProtocolMessageException
{
    public UnsupportedProtocolMessageTypeException()
    {
    }

    public UnsupportedProtocolMessageTypeException(string message)
        : base(message)
    {
    }
}
