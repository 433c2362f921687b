namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocialParty.TryJoinPartyRequestAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class TryJoinPartyRequestTaskMessage()
    : CommTaskMessage<ProtocolTryJoinPartyRequestResponse, ImmutableUserId>(MessageType.TryJoinPartyRequestTask)
{
    public ImmutableUserId TargetUserId => Field1;
}
