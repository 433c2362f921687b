namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocialParty.TrySetPartyMemberPropertyAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class TrySetPartyMemberPropertyTaskMessage()
    : CommTaskMessage<ProtocolTrySetPartyMemberPropertyResponse, ImmutablePartyId, ImmutableUserId, ImmutablePropertyId, ImmutableProperty>(
        MessageType.TrySetPartyMemberPropertyTask)
{
    public ImmutablePartyId PartyId => Field1;

    public ImmutableUserId TargetUserId => Field2;

    public ImmutablePropertyId PropertyId => Field3;

    public ImmutableProperty Property => Field4;
}
