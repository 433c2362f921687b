namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocial.TryCancelAccountDeletionAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class TryCancelAccountDeletionTaskMessage()
    : CommTaskMessage<ProtocolTryCancelAccountDeletionResponse, bool>(MessageType.TryCancelAccountDeletionTask)
{
    public bool CancelAll => Field1;
}
