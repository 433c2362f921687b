namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocialParty.LeavePartyAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class LeavePartyTaskMessage()
    : CommTaskMessage<ProtocolLeavePartyResponse, ImmutablePartyId, ImmutableUserId>(MessageType.LeavePartyTask)
{
    public ImmutablePartyId PartyId => Field1;

    public ImmutableUserId TargetUserId => Field2;
}
