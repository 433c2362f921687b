/*
 * Request to change state flags of one party member, with one flag set for what to modify and
 * another for the new values.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Party;

[ProtocolDirectPackMessage(ProtocolMessageType.TrySetPartyMemberStateFlagsRequest, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTrySetPartyMemberStateFlagsRequest
{
    public ProtocolTrySetPartyMemberStateFlagsRequest(
        ImmutablePartyId partyId, ImmutableUserId targetUserId, PartyMemberStateFlags flagsToModify, PartyMemberStateFlags newFlagValues)
    {
        ValueCheck.Require(!partyId.IsDefault, nameof(partyId));
        ValueCheck.Require(!targetUserId.IsDefault, nameof(targetUserId));
        PartyId = partyId;
        TargetUserId = targetUserId;
        // Both flag sets are stored as given: neither is checked for being empty, and they aren't
        // compared, so NewFlagValues may hold flags that FlagsToModify lacks.
        FlagsToModify = flagsToModify;
        NewFlagValues = newFlagValues;
    }

    public ImmutablePartyId PartyId { get; }
    public ImmutableUserId TargetUserId { get; }
    public PartyMemberStateFlags FlagsToModify { get; }
    public PartyMemberStateFlags NewFlagValues { get; }

    public override string ToString() =>
        $"PartyId:{PartyId} TargetUserId:{TargetUserId} FlagsToModify:{FlagsToModify} NewFlagValues:{NewFlagValues}";
}
