namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocialFriends.TryUnblockUserAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class TryUnblockUserTaskMessage()
    : CommTaskMessage<ProtocolTryUnblockUserResponse, ImmutableUserId>(MessageType.TryUnblockUserTask)
{
    public ImmutableUserId TargetUserId => Field1;
}
