namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TrySendFriendInviteResponse, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTrySendFriendInviteResponse
{
    public ProtocolTrySendFriendInviteResponse(SocialResult result)
    {
        Result = result;
    }

    public SocialResult Result { get; }

    public override string ToString() => $"Result:{Result}";
}
