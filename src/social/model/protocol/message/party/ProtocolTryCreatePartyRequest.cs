/*
 * Request to create a party from a setup, which must not be default; no party id is sent.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Party;

[ProtocolDirectPackMessage(ProtocolMessageType.TryCreatePartyRequest, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryCreatePartyRequest
{
    public ProtocolTryCreatePartyRequest(ImmutablePartySetup partySetup)
    {
        ValueCheck.Require(!partySetup.IsDefault, nameof(partySetup));
        PartySetup = partySetup;
    }

    public ImmutablePartySetup PartySetup { get; }

    public override string ToString() => $"PartySetup:{PartySetup}";
}
