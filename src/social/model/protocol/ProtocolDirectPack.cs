using KV.DirectPack;
using KV.Service.Social.Shared.Comm.Protocol.Message;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.App;
using KV.Service.Social.Shared.Model.Auth;
using KV.Service.Social.Shared.Model.Authentication;

namespace KV.Service.Social.Shared.Comm.Protocol;

/// <summary>
/// The social protocol: every message and record that client and server exchange, and the one protocol version that both
/// write and read. The generator adds the codec, <see cref="InlineDirectPackWriter"/> and <see cref="InlineDirectPackReader"/>.
/// </summary>
[DirectPackRoot(
    typeof(ProtocolHeartbeat), typeof(ProtocolDisconnect),
    typeof(ImmutableUserId), typeof(ImmutableUserHandle), typeof(ImmutableUserTagIdentifier), typeof(ImmutableUserTag),
    typeof(ImmutableSearchUserTag), typeof(ImmutableAvatarId), typeof(ImmutableConcurrencyToken), typeof(ImmutablePendingUserActionId),
    typeof(ImmutableSessionToken), typeof(ImmutableDeviceCode), typeof(ImmutableUnauthenticatedUser),
    typeof(ImmutableAuthenticatedUserRefreshToken), typeof(ImmutableDeviceCodeClaimToken), typeof(ImmutableDeviceCodeSessionToken),
    typeof(ImmutableAppClientInfo), typeof(ImmutableVersion), typeof(ImmutableGameServerAddress),
    typeof(ImmutableUserData), typeof(ImmutableUserInfo), typeof(ImmutableUserEphemeralData), typeof(ImmutableUserRichPresence),
    typeof(ImmutablePartyId), typeof(ImmutablePartyMemberToken), typeof(ImmutablePendingPartyInvite),
    typeof(SocialResult), typeof(DisconnectReason), typeof(ProtocolVersion), typeof(UserStateFlags),
    typeof(AuthenticationAppId), typeof(AuthenticationProviderId), typeof(ClientPlatform), typeof(ClientLanguage),
    typeof(AnnouncementSeverity), typeof(ServerMaintenanceScope),
    ProtocolVersion = 5, OldestSupportedProtocolVersion = 5)]
public static partial class ProtocolDirectPack;
