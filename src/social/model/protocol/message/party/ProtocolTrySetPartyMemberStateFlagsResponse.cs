/*
 * Reply to changing a member's state flags; it gives the outcome only, without the flags that
 * result from it.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Party;

[ProtocolDirectPackMessage(ProtocolMessageType.TrySetPartyMemberStateFlagsResponse, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTrySetPartyMemberStateFlagsResponse
{
    public ProtocolTrySetPartyMemberStateFlagsResponse(SocialResult result)
    {
        Result = result;
    }

    public SocialResult Result { get; }

    public override string ToString() => $"Result:{Result}";
}
