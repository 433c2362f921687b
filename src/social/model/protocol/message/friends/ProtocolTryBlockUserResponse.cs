namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TryBlockUserResponse, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryBlockUserResponse
{
    public ProtocolTryBlockUserResponse(SocialResult result)
    {
        Result = result;
    }

    public SocialResult Result { get; }

    public override string ToString() => $"Result:{Result}";
}
