/*
 * Answers ProtocolTryAcknowledgePendingUserActionRequest with a result alone. It doesn't repeat
 * the action's id, so the sender must remember which one it asked about.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TryAcknowledgePendingUserActionResponse, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryAcknowledgePendingUserActionResponse
{
    public ProtocolTryAcknowledgePendingUserActionResponse(SocialResult result)
    {
        Result = result;
    }

    public SocialResult Result { get; }

    public override string ToString() => $"Result:{Result}";
}
