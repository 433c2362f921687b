namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocialParty.TrySetPartyPropertyAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class TrySetPartyPropertyTaskMessage()
    : CommTaskMessage<ProtocolTrySetPartyPropertyResponse, ImmutablePartyId, ImmutablePropertyId, ImmutableProperty>(
        MessageType.TrySetPartyPropertyTask)
{
    public ImmutablePartyId PartyId => Field1;

    public ImmutablePropertyId PropertyId => Field2;

    public ImmutableProperty Property => Field3;
}
