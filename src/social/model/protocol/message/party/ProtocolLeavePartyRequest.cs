/*
 * Request for a user to leave a party, naming both explicitly.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Party;

[ProtocolDirectPackMessage(ProtocolMessageType.LeavePartyRequest, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolLeavePartyRequest
{
    public ProtocolLeavePartyRequest(ImmutablePartyId partyId, ImmutableUserId targetUserId)
    {
        ValueCheck.Require(!partyId.IsDefault, nameof(partyId));
        // The target must be given even when users act for themselves; a default id isn't taken to
        // mean the sender.
        ValueCheck.Require(!targetUserId.IsDefault, nameof(targetUserId));
        PartyId = partyId;
        TargetUserId = targetUserId;
    }

    public ImmutablePartyId PartyId { get; }
    public ImmutableUserId TargetUserId { get; }

    public override string ToString() => $"PartyId:{PartyId} TargetUserId:{TargetUserId}";
}
