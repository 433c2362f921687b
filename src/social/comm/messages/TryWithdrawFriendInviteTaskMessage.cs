namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocialFriends.TryWithdrawFriendInviteAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class TryWithdrawFriendInviteTaskMessage()
    : CommTaskMessage<ProtocolTryWithdrawFriendInviteResponse, ImmutableUserId>(MessageType.TryWithdrawFriendInviteTask)
{
    public ImmutableUserId TargetUserId => Field1;
}
