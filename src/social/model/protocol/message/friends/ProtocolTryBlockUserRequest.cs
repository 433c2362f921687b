namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TryBlockUserRequest, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryBlockUserRequest
{
    public ProtocolTryBlockUserRequest(ImmutableUserId targetUserId)
    {
        ValueCheck.Require(!targetUserId.IsDefault, nameof(targetUserId));
        TargetUserId = targetUserId;
    }

    public ImmutableUserId TargetUserId { get; }

    public override string ToString() => $"TargetUserId:{TargetUserId}";
}
