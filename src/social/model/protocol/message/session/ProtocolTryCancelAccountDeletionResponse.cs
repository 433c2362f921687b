/*
 * Answers ProtocolTryCancelAccountDeletionRequest with a result alone; unlike the response to a
 * deletion request, it brings no new deletion status.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TryCancelAccountDeletionResponse, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryCancelAccountDeletionResponse
{
    public ProtocolTryCancelAccountDeletionResponse(SocialResult result)
    {
        Result = result;
    }

    public SocialResult Result { get; }

    public override string ToString() => $"Result:{Result}";
}
