/*
 * Asks the server to cancel a scheduled account deletion. CancelAll is its one field and goes
 * unchecked; a default request carries false.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TryCancelAccountDeletionRequest, VersioningMethod.Versioned8, 1)]
public readonly struct ProtocolTryCancelAccountDeletionRequest
{
    public ProtocolTryCancelAccountDeletionRequest(bool cancelAll)
    {
        CancelAll = cancelAll;
    }

    public bool CancelAll { get; }

    public override string ToString() => $"CancelAll:{CancelAll}";
}
