/*
 * Reply to a leave-party request; the single SocialResult is stored unchecked, so success and
 * failure are built alike.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Party;

[ProtocolDirectPackMessage(ProtocolMessageType.LeavePartyResponse, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolLeavePartyResponse
{
    public ProtocolLeavePartyResponse(SocialResult result)
    {
        Result = result;
    }

    public SocialResult Result { get; }

    public override string ToString() => $"Result:{Result}";
}
