namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocialFriends.TrySearchForUserAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
internal sealed class TrySearchForUserTaskMessage()
    : CommTaskMessage<ProtocolTrySearchForUserResponse, ImmutableSearchUserTag, int>(MessageType.TrySearchForUserTask)
{
    public ImmutableSearchUserTag SearchUserTag => Field1;

    public int DesiredSearchSuggestionCount => Field2;
}
