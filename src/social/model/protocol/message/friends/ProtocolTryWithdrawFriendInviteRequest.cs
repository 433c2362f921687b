namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TryWithdrawFriendInviteRequest, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryWithdrawFriendInviteRequest
{
    public ProtocolTryWithdrawFriendInviteRequest(ImmutableUserId inviteTargetUserId)
    {
        ValueCheck.Require(!inviteTargetUserId.IsDefault, nameof(inviteTargetUserId));
        InviteTargetUserId = inviteTargetUserId;
    }

    public ImmutableUserId InviteTargetUserId { get; }

    public override string ToString() => $"InviteTargetUserId:{InviteTargetUserId}";
}
