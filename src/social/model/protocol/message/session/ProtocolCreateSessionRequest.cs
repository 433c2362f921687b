/*
 * Builds and carries the request that opens a session. Callers use the shorter constructor, which
 * fills in the protocol version and chains to the full one, where the checks are; unpacking uses
 * the full one, so the version sent is preserved.
 */
using KV.Service.Social.Shared.Model.App;
using KV.Service.Social.Shared.Model.Auth;
using KV.Service.Social.Shared.Model.Authentication;

namespace KV.Service.Social.Shared.Comm.Protocol.Message;

/// <summary>Opens a session after the connect header: who signs in, with which app, and the new account's registration if any.</summary>
[ProtocolDirectPackMessage(ProtocolMessageType.CreateSessionRequest, VersioningMethod.Versioned16, 1)]
public readonly struct ProtocolCreateSessionRequest
{
    [DirectPackConstructor]
    public ProtocolCreateSessionRequest(
        ProtocolVersion protocolVersion, ImmutableUnauthenticatedUser unauthenticatedUser,
        ImmutableUserRegistrationInfo? userRegistrationInfo, ImmutableAppClientInfo appClientInfo,
        ImmutableAuthenticatedUserRefreshToken userRefreshToken)
    {
        // Only the user and the app info are mandatory. Registration info may be null and the
        // refresh token default.
        ValueCheck.Require(!unauthenticatedUser.IsDefault, nameof(unauthenticatedUser));
        ValueCheck.Require(!appClientInfo.IsDefault, nameof(appClientInfo));
        ProtocolVersion = protocolVersion;
        UnauthenticatedUser = unauthenticatedUser;
        UserRegistrationInfo = userRegistrationInfo;
        AppClientInfo = appClientInfo;
        UserRefreshToken = userRefreshToken;
    }

    public ProtocolCreateSessionRequest(
        ImmutableUnauthenticatedUser unauthenticatedUser, ImmutableUserRegistrationInfo? userRegistrationInfo,
        ImmutableAppClientInfo appClientInfo, ImmutableAuthenticatedUserRefreshToken userRefreshToken)
        : this(ProtocolVersion.Version5, unauthenticatedUser, userRegistrationInfo, appClientInfo, userRefreshToken)
    {
    }

    public ProtocolVersion ProtocolVersion { get; }
    public ImmutableUnauthenticatedUser UnauthenticatedUser { get; }
    public ImmutableUserRegistrationInfo? UserRegistrationInfo { get; }
    public ImmutableAppClientInfo AppClientInfo { get; }

    /// <summary>
    /// Marks the token as one that may be absent; absence is its default value, not null.
    /// </summary>
    [DirectPackNullableStruct]
    public ImmutableAuthenticatedUserRefreshToken UserRefreshToken { get; }

    public bool IsDefault => UnauthenticatedUser.IsDefault;

    public override string ToString() =>
        $"UnauthenticatedUser:{UnauthenticatedUser} UserRegistrationInfo:{UserRegistrationInfo} AppClientInfo:{AppClientInfo} RefreshToken:{(UserRefreshToken.IsDefault ? "<none>" : "<redacted>")}";
}
