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

/// <summary>Carries one call of <c>ICommSocialLink.TryCancelDeviceCodeAsync</c> to the comm thread; pooled, and cleared when given back.</summary>
public sealed class TryCancelDeviceCodeTaskMessage : GenericAsyncTaskMessage<ProtocolTryCancelDeviceCodeResponse>
{
    public TryCancelDeviceCodeTaskMessage()
        : base((int)MessageType.TryCancelDeviceCodeTask)
    {
    }

    public ImmutableDeviceCode DeviceCode { get; private set; }

    public ImmutableDeviceCodeSessionToken SessionToken { get; private set; }

    public CancellationToken CancellationToken { get; private set; }

    public void SYS_Construct(
        ImmutableDeviceCode deviceCode, ImmutableDeviceCodeSessionToken sessionToken, CancellationToken cancellationToken,
        CustomTaskCompletionSource<ProtocolTryCancelDeviceCodeResponse> taskCompletionSource)
    {
        DeviceCode = deviceCode;
        SessionToken = sessionToken;
        CancellationToken = cancellationToken;
        SYS_DoConstruct(taskCompletionSource);
    }

    public override void SYS_Destruct()
    {
        DeviceCode = default;
        SessionToken = default;
        CancellationToken = default;
        base.SYS_Destruct();
    }
}
