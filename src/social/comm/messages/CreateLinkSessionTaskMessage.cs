namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocialLink.TryCreateLinkSessionAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class CreateLinkSessionTaskMessage() : CommTaskMessage<SocialResult, DnsEndPoint?>(MessageType.CreateLinkSessionTask)
{
    public DnsEndPoint? EndPoint => Field1;
}
