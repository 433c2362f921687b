using System.Net;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Messages;
using KV.Service.Social.Shared.Comm.Protocol.Message;
using KV.Service.Social.Shared.Comm.Protocol.Message.Party;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.App;
using KV.Service.Social.Shared.Model.Auth;
using KV.Service.Social.Shared.Model.Authentication;

namespace KV.Service.Social.Client.Comm.Messages;

/// <summary>Carries one call of <c>ICommSocialFriends.TrySearchForUserAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
public sealed class TrySearchForUserTaskMessage : GenericAsyncTaskMessage<ProtocolTrySearchForUserResponse>
{
    public TrySearchForUserTaskMessage()
        : base((int)MessageType.TrySearchForUserTask)
    {
    }

    public ImmutableSearchUserTag SearchUserTag { get; private set; }

    public int DesiredSearchSuggestionCount { get; private set; }

    public CancellationToken CancellationToken { get; private set; }

    public void SYS_Construct(
        ImmutableSearchUserTag searchUserTag, int desiredSearchSuggestionCount, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTrySearchForUserResponse> taskCompletionSource)
    {
        SearchUserTag = searchUserTag;
        DesiredSearchSuggestionCount = desiredSearchSuggestionCount;
        CancellationToken = cancellationToken;
        SYS_DoConstruct(taskCompletionSource);
    }

    public override void SYS_Destruct()
    {
        SearchUserTag = default;
        DesiredSearchSuggestionCount = default;
        CancellationToken = default;
        base.SYS_Destruct();
    }
}
