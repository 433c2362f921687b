namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocialLink.DestroyLinkSessionAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class DestroyLinkSessionTaskMessage() : CommVoidTaskMessage(MessageType.DestroyLinkSessionTask);
