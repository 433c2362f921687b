/*
 * Reply to a destroy-party request, carrying only a SocialResult; failures are reported through
 * Result, not by an exception here.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Party;

[ProtocolDirectPackMessage(ProtocolMessageType.DestroyPartyResponse, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolDestroyPartyResponse
{
    public ProtocolDestroyPartyResponse(SocialResult result)
    {
        Result = result;
    }

    public SocialResult Result { get; }

    public override string ToString() => $"Result:{Result}";
}
