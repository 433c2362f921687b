/*
 * Reply to declining a join request; the outcome is all it holds, so it doesn't repeat the party
 * or user.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Party;

[ProtocolDirectPackMessage(ProtocolMessageType.TryDeclinePartyJoinRequestResponse, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryDeclinePartyJoinRequestResponse
{
    public ProtocolTryDeclinePartyJoinRequestResponse(SocialResult result)
    {
        Result = result;
    }

    public SocialResult Result { get; }

    public override string ToString() => $"Result:{Result}";
}
