namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocial.TryRequestHandleChangeAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class TryRequestHandleChangeTaskMessage()
    : CommTaskMessage<ProtocolTryRequestHandleChangeResponse, ImmutableUserHandle>(MessageType.TryRequestHandleChangeTask)
{
    public ImmutableUserHandle NewHandle => Field1;
}
