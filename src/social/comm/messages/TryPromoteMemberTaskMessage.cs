namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocialParty.TryPromoteMemberAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class TryPromoteMemberTaskMessage()
    : CommTaskMessage<ProtocolTryPromotePartyMemberResponse, ImmutablePartyId, ImmutableUserId>(MessageType.TryPromoteMemberTask)
{
    public ImmutablePartyId PartyId => Field1;

    public ImmutableUserId TargetUserId => Field2;
}
