namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocialParty.TryInviteToPartyAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class TryInviteToPartyTaskMessage()
    : CommTaskMessage<ProtocolTryInviteToPartyResponse, ImmutablePartyId, ImmutableUserId>(MessageType.TryInviteToPartyTask)
{
    public ImmutablePartyId PartyId => Field1;

    public ImmutableUserId UserId => Field2;
}
