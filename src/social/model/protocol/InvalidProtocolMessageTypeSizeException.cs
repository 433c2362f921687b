namespace KV.Service.Social.Shared.Comm.Protocol;

internal class InvalidProtocolMessageTypeSizeException : InvalidProtocolMessageFormatException
{
    public InvalidProtocolMessageTypeSizeException()
    {
    }

    public InvalidProtocolMessageTypeSizeException(string message)
        : base(message)
    {
    }
}
