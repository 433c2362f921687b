using KV.Service.Social.Shared.Model.Auth;
using KV.Service.Social.Shared.Model.Authentication;

namespace KV.Service.Social.Shared.Comm.Protocol.Message;

[ProtocolDirectPackMessage(ProtocolMessageType.TryRequestDeviceCodeRequest, VersioningMethod.Versioned16, 1)]
public readonly struct ProtocolTryRequestDeviceCodeRequest
{
    public ProtocolTryRequestDeviceCodeRequest(AuthenticationAppId appId, ImmutableUnauthenticatedUser unauthenticatedUser)
    {
        ValueCheck.Require(!unauthenticatedUser.IsDefault, nameof(unauthenticatedUser));
        AppId = appId;
        UnauthenticatedUser = unauthenticatedUser;
    }

    public AuthenticationAppId AppId { get; }
    public ImmutableUnauthenticatedUser UnauthenticatedUser { get; }
}
