namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TryDeclineFriendInviteResponse, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryDeclineFriendInviteResponse
{
    public ProtocolTryDeclineFriendInviteResponse(SocialResult result)
    {
        Result = result;
    }

    public SocialResult Result { get; }

    public override string ToString() => $"Result:{Result}";
}
