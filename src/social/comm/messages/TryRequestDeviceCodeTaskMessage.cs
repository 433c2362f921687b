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

/// <summary>Carries one call of <c>ICommSocialLink.TryRequestDeviceCodeAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
public sealed class TryRequestDeviceCodeTaskMessage : GenericAsyncTaskMessage<ProtocolTryRequestDeviceCodeResponse>
{
    public TryRequestDeviceCodeTaskMessage()
        : base((int)MessageType.TryRequestDeviceCodeTask)
    {
    }

    public AuthenticationAppId AppId { get; private set; }

    public ImmutableUnauthenticatedUser UnauthenticatedUser { get; private set; }

    public CancellationToken CancellationToken { get; private set; }

    public void SYS_Construct(
        AuthenticationAppId appId, ImmutableUnauthenticatedUser unauthenticatedUser, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryRequestDeviceCodeResponse> taskCompletionSource)
    {
        AppId = appId;
        UnauthenticatedUser = unauthenticatedUser;
        CancellationToken = cancellationToken;
        SYS_DoConstruct(taskCompletionSource);
    }

    public override void SYS_Destruct()
    {
        AppId = default;
        UnauthenticatedUser = default;
        CancellationToken = default;
        base.SYS_Destruct();
    }
}
