namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocialParty.DestroyPartyAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class DestroyPartyTaskMessage()
    : CommTaskMessage<ProtocolDestroyPartyResponse, ImmutablePartyId>(MessageType.DestroyPartyTask)
{
    public ImmutablePartyId PartyId => Field1;
}
