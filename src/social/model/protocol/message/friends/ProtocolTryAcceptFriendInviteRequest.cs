namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TryAcceptFriendInviteRequest, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryAcceptFriendInviteRequest
{
    public ProtocolTryAcceptFriendInviteRequest(ImmutableUserId inviteOriginUserId)
    {
        ValueCheck.Require(!inviteOriginUserId.IsDefault, nameof(inviteOriginUserId));
        InviteOriginUserId = inviteOriginUserId;
    }

    public ImmutableUserId InviteOriginUserId { get; }

    public override string ToString() => $"InviteOriginUserId:{InviteOriginUserId}";
}
