namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocialFriends.TryRequestBlockedUserListAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class TryRequestBlockedUserListTaskMessage()
    : CommTaskMessage<ProtocolTryRequestBlockedUserListResponse>(MessageType.TryRequestBlockedUserListTask);
