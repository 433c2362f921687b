namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TryWithdrawFriendInviteResponse, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryWithdrawFriendInviteResponse
{
    public ProtocolTryWithdrawFriendInviteResponse(SocialResult result)
    {
        Result = result;
    }

    public SocialResult Result { get; }

    public override string ToString() => $"Result:{Result}";
}
