/*
 * Request to decline a user's wish to join a party.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Party;

[ProtocolDirectPackMessage(ProtocolMessageType.TryDeclinePartyJoinRequestRequest, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryDeclinePartyJoinRequestRequest
{
    public ProtocolTryDeclinePartyJoinRequestRequest(ImmutablePartyId partyId, ImmutableUserId targetUserId)
    {
        ValueCheck.Require(!partyId.IsDefault, nameof(partyId));
        // The target user id picks out the join request within the party, so both ids must be set;
        // no request object is sent.
        ValueCheck.Require(!targetUserId.IsDefault, nameof(targetUserId));
        PartyId = partyId;
        TargetUserId = targetUserId;
    }

    public ImmutablePartyId PartyId { get; }
    public ImmutableUserId TargetUserId { get; }

    public override string ToString() => $"PartyId:{PartyId} TargetUserId:{TargetUserId}";
}
