namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocial.TryAcknowledgePendingUserActionAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class TryAcknowledgePendingUserActionTaskMessage()
    : CommTaskMessage<ProtocolTryAcknowledgePendingUserActionResponse, ImmutablePendingUserActionId>(
        MessageType.TryAcknowledgePendingUserActionTask)
{
    public ImmutablePendingUserActionId Id => Field1;
}
