namespace KV.Service.Social.Shared.Comm.Protocol;

/// <summary>A peer's message that can't be taken.</summary>
public class ProtocolMessageException : Exception
{
    public ProtocolMessageException()
    {
    }

    public ProtocolMessageException(string message)
        : base(message)
    {
    }
}
