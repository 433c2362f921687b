namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TryRemoveFriendRequest, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryRemoveFriendRequest
{
    public ProtocolTryRemoveFriendRequest(ImmutableUserId targetUserId)
    {
        ValueCheck.Require(!targetUserId.IsDefault, nameof(targetUserId));
        TargetUserId = targetUserId;
    }

    public ImmutableUserId TargetUserId { get; }

    public override string ToString() => $"TargetUserId:{TargetUserId}";
}
