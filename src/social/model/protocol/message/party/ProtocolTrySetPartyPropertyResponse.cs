/*
 * Reply to setting a party property, holding just the outcome; the stored value isn't sent back
 * with it.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Party;

[ProtocolDirectPackMessage(ProtocolMessageType.TrySetPartyPropertyResponse, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTrySetPartyPropertyResponse
{
    public ProtocolTrySetPartyPropertyResponse(SocialResult result)
    {
        Result = result;
    }

    public SocialResult Result { get; }

    public override string ToString() => $"Result:{Result}";
}
