/*
 * Reply to promoting a party member, with the outcome alone; it carries no leader revision, unlike
 * the promotion notification.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Party;

[ProtocolDirectPackMessage(ProtocolMessageType.TryPromotePartyMemberResponse, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryPromotePartyMemberResponse
{
    public ProtocolTryPromotePartyMemberResponse(SocialResult result)
    {
        Result = result;
    }

    public SocialResult Result { get; }

    public override string ToString() => $"Result:{Result}";
}
