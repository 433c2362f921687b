/*
 * Reply to accepting someone's join request; it holds only the outcome, with no party or member
 * data alongside it.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Party;

[ProtocolDirectPackMessage(ProtocolMessageType.TryAcceptPartyJoinRequestResponse, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryAcceptPartyJoinRequestResponse
{
    public ProtocolTryAcceptPartyJoinRequestResponse(SocialResult result)
    {
        Result = result;
    }

    public SocialResult Result { get; }

    public override string ToString() => $"Result:{Result}";
}
