namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TryUnblockUserResponse, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryUnblockUserResponse
{
    public ProtocolTryUnblockUserResponse(SocialResult result)
    {
        Result = result;
    }

    public SocialResult Result { get; }

    public override string ToString() => $"Result:{Result}";
}
