namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocialFriends.TryAcceptFriendInviteAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class TryAcceptFriendInviteTaskMessage()
    : CommTaskMessage<ProtocolTryAcceptFriendInviteResponse, ImmutableUserId>(MessageType.TryAcceptFriendInviteTask)
{
    public ImmutableUserId InviteOriginUserId => Field1;
}
