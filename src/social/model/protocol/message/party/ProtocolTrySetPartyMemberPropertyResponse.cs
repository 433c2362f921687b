/*
 * Reply to setting a member's property; it holds the outcome only and doesn't echo the property or
 * its value.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Party;

[ProtocolDirectPackMessage(ProtocolMessageType.TrySetPartyMemberPropertyResponse, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTrySetPartyMemberPropertyResponse
{
    public ProtocolTrySetPartyMemberPropertyResponse(SocialResult result)
    {
        Result = result;
    }

    public SocialResult Result { get; }

    public override string ToString() => $"Result:{Result}";
}
