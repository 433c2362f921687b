namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocial.TryRequestAccountDeletionAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class TryRequestAccountDeletionTaskMessage()
    : CommTaskMessage<ProtocolTryRequestAccountDeletionResponse>(MessageType.TryRequestAccountDeletionTask);
