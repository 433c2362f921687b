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

/// <summary>Carries one call of <c>ICommSocialLink.TryAcceptDeviceCodeAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
public sealed class TryAcceptDeviceCodeTaskMessage : GenericAsyncTaskMessage<ProtocolTryAcceptDeviceCodeResponse>
{
    public TryAcceptDeviceCodeTaskMessage()
        : base((int)MessageType.TryAcceptDeviceCodeTask)
    {
    }

    public ImmutableDeviceCode DeviceCode { get; private set; }

    public ImmutableDeviceCodeClaimToken ClaimToken { get; private set; }

    public CancellationToken CancellationToken { get; private set; }

    public void SYS_Construct(
        ImmutableDeviceCode deviceCode, ImmutableDeviceCodeClaimToken claimToken, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryAcceptDeviceCodeResponse> taskCompletionSource)
    {
        DeviceCode = deviceCode;
        ClaimToken = claimToken;
        CancellationToken = cancellationToken;
        SYS_DoConstruct(taskCompletionSource);
    }

    public override void SYS_Destruct()
    {
        DeviceCode = default;
        ClaimToken = default;
        CancellationToken = default;
        base.SYS_Destruct();
    }
}
