namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocialParty.TrySetPartyMemberStateFlagsAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class TrySetPartyMemberStateFlagsTaskMessage()
    : CommTaskMessage<
        ProtocolTrySetPartyMemberStateFlagsResponse, ImmutablePartyId, ImmutableUserId, PartyMemberStateFlags, PartyMemberStateFlags>(
        MessageType.TrySetPartyMemberStateFlagsTask)
{
    public ImmutablePartyId PartyId => Field1;

    public ImmutableUserId TargetUserId => Field2;

    public PartyMemberStateFlags FlagsToModify => Field3;

    public PartyMemberStateFlags NewFlagValues => Field4;
}
