namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TryUnblockUserRequest, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryUnblockUserRequest
{
    public ProtocolTryUnblockUserRequest(ImmutableUserId targetUserId)
    {
        ValueCheck.Require(!targetUserId.IsDefault, nameof(targetUserId));
        TargetUserId = targetUserId;
    }

    public ImmutableUserId TargetUserId { get; }

    public override string ToString() => $"TargetUserId:{TargetUserId}";
}
