namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocialFriends.TryRemoveFriendAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class TryRemoveFriendTaskMessage()
    : CommTaskMessage<ProtocolTryRemoveFriendResponse, ImmutableUserId>(MessageType.TryRemoveFriendTask)
{
    public ImmutableUserId TargetUserId => Field1;
}
