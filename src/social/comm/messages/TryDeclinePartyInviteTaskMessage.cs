namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocialParty.TryDeclinePartyInviteAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class TryDeclinePartyInviteTaskMessage()
    : CommTaskMessage<ProtocolTryDeclinePartyInviteResponse, ImmutablePartyId>(MessageType.TryDeclinePartyInviteTask)
{
    public ImmutablePartyId PartyId => Field1;
}
