namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocialLink.TryClaimDeviceCodeAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class TryClaimDeviceCodeTaskMessage()
    : CommTaskMessage<ProtocolTryClaimDeviceCodeResponse, ImmutableDeviceCode>(MessageType.TryClaimDeviceCodeTask)
{
    public ImmutableDeviceCode DeviceCode => Field1;
}
