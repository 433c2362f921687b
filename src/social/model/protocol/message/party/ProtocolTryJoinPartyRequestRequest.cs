/*
 * Request to join the party of a target user; it names that user, not a party id, and the user id
 * must be set.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Party;

[ProtocolDirectPackMessage(ProtocolMessageType.TryJoinPartyRequestRequest, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryJoinPartyRequestRequest
{
    public ProtocolTryJoinPartyRequestRequest(ImmutableUserId targetUserId)
    {
        ValueCheck.Require(!targetUserId.IsDefault, nameof(targetUserId));
        TargetUserId = targetUserId;
    }

    public ImmutableUserId TargetUserId { get; }

    public override string ToString() => $"TargetUserId:{TargetUserId}";
}
