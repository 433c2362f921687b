/*
 * Reply to declining a party invite, made up of one SocialResult that the constructor takes as it
 * is.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Party;

[ProtocolDirectPackMessage(ProtocolMessageType.TryDeclinePartyInviteResponse, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryDeclinePartyInviteResponse
{
    public ProtocolTryDeclinePartyInviteResponse(SocialResult result)
    {
        Result = result;
    }

    public SocialResult Result { get; }

    public override string ToString() => $"Result:{Result}";
}
