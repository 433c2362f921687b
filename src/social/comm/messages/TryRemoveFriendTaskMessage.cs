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

/// <summary>Carries one call of <c>ICommSocialFriends.TryRemoveFriendAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
public sealed class TryRemoveFriendTaskMessage : GenericAsyncTaskMessage<ProtocolTryRemoveFriendResponse>
{
    public TryRemoveFriendTaskMessage()
        : base((int)MessageType.TryRemoveFriendTask)
    {
    }

    public ImmutableUserId TargetUserId { get; private set; }

    public CancellationToken CancellationToken { get; private set; }

    public void SYS_Construct(
        ImmutableUserId targetUserId, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryRemoveFriendResponse> taskCompletionSource)
    {
        TargetUserId = targetUserId;
        CancellationToken = cancellationToken;
        SYS_DoConstruct(taskCompletionSource);
    }

    public override void SYS_Destruct()
    {
        TargetUserId = default;
        CancellationToken = default;
        base.SYS_Destruct();
    }
}
