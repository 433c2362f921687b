/*
 * Reply to inviting a user; it reports the outcome only and doesn't return the invite that was
 * made.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Party;

[ProtocolDirectPackMessage(ProtocolMessageType.TryInviteToPartyResponse, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryInviteToPartyResponse
{
    public ProtocolTryInviteToPartyResponse(SocialResult result)
    {
        Result = result;
    }

    public SocialResult Result { get; }

    public override string ToString() => $"Result:{Result}";
}
