/*
 * Request to invite a user to an existing party, given by two ids.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Party;

[ProtocolDirectPackMessage(ProtocolMessageType.TryInviteToPartyRequest, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryInviteToPartyRequest
{
    public ProtocolTryInviteToPartyRequest(ImmutablePartyId partyId, ImmutableUserId userId)
    {
        // Both ids are required, so an invite can't be sent before the party has an id.
        ValueCheck.Require(!partyId.IsDefault, nameof(partyId));
        ValueCheck.Require(!userId.IsDefault, nameof(userId));
        PartyId = partyId;
        UserId = userId;
    }

    public ImmutablePartyId PartyId { get; }
    public ImmutableUserId UserId { get; }

    public override string ToString() => $"PartyId:{PartyId} UserId:{UserId}";
}
