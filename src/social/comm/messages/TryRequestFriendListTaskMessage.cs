namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocialFriends.TryRequestFriendListAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class TryRequestFriendListTaskMessage()
    : CommTaskMessage<ProtocolTryRequestFriendListResponse>(MessageType.TryRequestFriendListTask);
