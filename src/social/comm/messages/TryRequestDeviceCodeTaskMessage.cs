namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocialLink.TryRequestDeviceCodeAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class TryRequestDeviceCodeTaskMessage()
    : CommTaskMessage<ProtocolTryRequestDeviceCodeResponse, AuthenticationAppId, ImmutableUnauthenticatedUser>(
        MessageType.TryRequestDeviceCodeTask)
{
    public AuthenticationAppId AppId => Field1;

    public ImmutableUnauthenticatedUser UnauthenticatedUser => Field2;
}
