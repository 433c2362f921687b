/*
 * Request to accept a party invite, which is identified by the party's id alone, with no separate
 * invite id.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Party;

[ProtocolDirectPackMessage(ProtocolMessageType.TryAcceptPartyInviteRequest, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryAcceptPartyInviteRequest
{
    public ProtocolTryAcceptPartyInviteRequest(ImmutablePartyId partyId)
    {
        ValueCheck.Require(!partyId.IsDefault, nameof(partyId));
        PartyId = partyId;
    }

    public ImmutablePartyId PartyId { get; }

    public override string ToString() => $"PartyId:{PartyId}";
}
