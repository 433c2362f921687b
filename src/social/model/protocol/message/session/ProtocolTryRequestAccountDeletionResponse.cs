/*
 * Answers ProtocolTryRequestAccountDeletionRequest with a result and the deletion status with its
 * dates.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TryRequestAccountDeletionResponse, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryRequestAccountDeletionResponse
{
    [DirectPackConstructor]
    public ProtocolTryRequestAccountDeletionResponse(SocialResult result, ImmutableAccountDeletionStatusInfo deletionStatusInfo)
    {
        Result = result;
        DeletionStatusInfo = deletionStatusInfo;
    }

    /// <summary>
    /// The status is left at default: Status is None and both dates fall in year 1, below
    /// MinValidDeletionYear (2025), so they must not be shown as dates.
    /// </summary>
    public ProtocolTryRequestAccountDeletionResponse(SocialResult result)
        : this(result, default)
    {
    }

    public SocialResult Result { get; }
    public ImmutableAccountDeletionStatusInfo DeletionStatusInfo { get; }

    public override string ToString() => $"Result:{Result} DeletionStatusInfo:{DeletionStatusInfo}";
}
