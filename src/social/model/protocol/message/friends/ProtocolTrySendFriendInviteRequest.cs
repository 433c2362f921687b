namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TrySendFriendInviteRequest, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTrySendFriendInviteRequest
{
    public ProtocolTrySendFriendInviteRequest(ImmutableUserId targetUserId)
    {
        ValueCheck.Require(!targetUserId.IsDefault, nameof(targetUserId));
        TargetUserId = targetUserId;
    }

    public ImmutableUserId TargetUserId { get; }

    public override string ToString() => $"TargetUserId:{TargetUserId}";
}
