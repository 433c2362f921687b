namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocialParty.TryCreatePartyAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class TryCreatePartyTaskMessage()
    : CommTaskMessage<ProtocolTryCreatePartyResponse, ImmutablePartySetup>(MessageType.TryCreatePartyTask)
{
    public ImmutablePartySetup PartySetup => Field1;
}
