namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocialParty.TryAcceptPartyInviteAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class TryAcceptPartyInviteTaskMessage()
    : CommTaskMessage<ProtocolTryAcceptPartyInviteResponse, ImmutablePartyId>(MessageType.TryAcceptPartyInviteTask)
{
    public ImmutablePartyId PartyId => Field1;
}
