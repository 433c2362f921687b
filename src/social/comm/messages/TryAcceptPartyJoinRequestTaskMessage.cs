namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocialParty.TryAcceptPartyJoinRequest</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class TryAcceptPartyJoinRequestTaskMessage()
    : CommTaskMessage<ProtocolTryAcceptPartyJoinRequestResponse, ImmutablePartyId, ImmutableUserId>(
        MessageType.TryAcceptPartyJoinRequestTask)
{
    public ImmutablePartyId PartyId => Field1;

    public ImmutableUserId TargetUserId => Field2;
}
