namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TryRemoveFriendResponse, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryRemoveFriendResponse
{
    public ProtocolTryRemoveFriendResponse(SocialResult result)
    {
        Result = result;
    }

    public SocialResult Result { get; }

    public override string ToString() => $"Result:{Result}";
}
