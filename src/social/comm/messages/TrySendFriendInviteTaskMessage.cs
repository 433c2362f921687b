namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocialFriends.TrySendFriendInviteAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class TrySendFriendInviteTaskMessage()
    : CommTaskMessage<ProtocolTrySendFriendInviteResponse, ImmutableUserId>(MessageType.TrySendFriendInviteTask)
{
    public ImmutableUserId TargetUserId => Field1;
}
