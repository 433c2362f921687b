/*
 * Reply to accepting a party invite: on success the joined party and the user's member token,
 * otherwise the result alone.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Party;

[ProtocolDirectPackMessage(ProtocolMessageType.TryAcceptPartyInviteResponse, VersioningMethod.Versioned16, 1)]
public readonly struct ProtocolTryAcceptPartyInviteResponse
{
    [DirectPackConstructor]
    public ProtocolTryAcceptPartyInviteResponse(SocialResult result, ImmutableParty party, ImmutablePartyMemberToken userPartyMemberToken)
    {
        bool success = result == SocialResult.Success;
        // Each equality is true when a value contradicts the result: Success with a default party
        // gives true == true and throws, as does a failure with a party set, false == false. The
        // token follows the same rule.
        if (success == party.IsDefault || success == userPartyMemberToken.IsDefault)
            throw new ArgumentException("invalid arguments");
        Result = result;
        Party = party;
        UserPartyMemberToken = userPartyMemberToken;
    }

    /// <summary>A failure: no party and no token.</summary>
    public ProtocolTryAcceptPartyInviteResponse(SocialResult result)
        : this(result, default, default)
    {
    }

    public SocialResult Result { get; }

    [DirectPackNullableStruct]
    public ImmutableParty Party { get; }

    [DirectPackNullableStruct]
    public ImmutablePartyMemberToken UserPartyMemberToken { get; }

    public override string ToString() => $"Result:{Result} Party:{Party} UserPartyMemberToken:{UserPartyMemberToken}";
}
