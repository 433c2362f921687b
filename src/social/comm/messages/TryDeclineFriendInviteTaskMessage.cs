namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocialFriends.TryDeclineFriendInviteAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class TryDeclineFriendInviteTaskMessage()
    : CommTaskMessage<ProtocolTryDeclineFriendInviteResponse, ImmutableUserId>(MessageType.TryDeclineFriendInviteTask)
{
    public ImmutableUserId InviteOriginUserId => Field1;
}
