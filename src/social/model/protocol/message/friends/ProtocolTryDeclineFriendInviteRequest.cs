namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TryDeclineFriendInviteRequest, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryDeclineFriendInviteRequest
{
    public ProtocolTryDeclineFriendInviteRequest(ImmutableUserId inviteOriginUserId)
    {
        ValueCheck.Require(!inviteOriginUserId.IsDefault, nameof(inviteOriginUserId));
        InviteOriginUserId = inviteOriginUserId;
    }

    public ImmutableUserId InviteOriginUserId { get; }

    public override string ToString() => $"InviteOriginUserId:{InviteOriginUserId}";
}
