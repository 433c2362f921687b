namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocialParty.TryDeclinePartyJoinRequestAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class TryDeclinePartyJoinRequestTaskMessage()
    : CommTaskMessage<ProtocolTryDeclinePartyJoinRequestResponse, ImmutablePartyId, ImmutableUserId>(
        MessageType.TryDeclinePartyJoinRequestTask)
{
    public ImmutablePartyId PartyId => Field1;

    public ImmutableUserId TargetUserId => Field2;
}
