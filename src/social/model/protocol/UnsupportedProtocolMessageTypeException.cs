namespace KV.Service.Social.Shared.Comm.Protocol;

internal class UnsupportedProtocolMessageTypeException : ProtocolMessageException
{
    public UnsupportedProtocolMessageTypeException()
    {
    }

    public UnsupportedProtocolMessageTypeException(string message)
        : base(message)
    {
    }
}
