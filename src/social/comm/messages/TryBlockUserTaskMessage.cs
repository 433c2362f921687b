namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocialFriends.TryBlockUserAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class TryBlockUserTaskMessage() : CommTaskMessage<ProtocolTryBlockUserResponse, ImmutableUserId>(MessageType.TryBlockUserTask)
{
    public ImmutableUserId TargetUserId => Field1;
}
