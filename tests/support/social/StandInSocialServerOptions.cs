using KV.Base.Clock;
using KV.Service.Social.Shared.Comm.Protocol;
using KV.Service.Social.Shared.Model;

namespace Ombrix.Support.Social;

/// <summary>How a stand-in social server behaves; the defaults are those of the real protocol.</summary>
public sealed record StandInSocialServerOptions
{
    /// <summary>Seeds every id, tag, code and token the server makes, and the drop switch's dice.</summary>
    public ulong Seed { get; init; } = 1;

    /// <summary>The wall clock for expiry and cool-down times.</summary>
    public ITimeSource TimeSource { get; init; } = new TimeSource();

    /// <summary>The server sends a heartbeat when it has sent nothing for this long; zero or infinite for never.</summary>
    public TimeSpan HeartbeatInterval { get; init; } = ProtocolConfig.ServerHeartbeatTimeSpan;

    /// <summary>A client that sends nothing for this long is disconnected with <c>ClientTimedOut</c>; zero or infinite for never.</summary>
    public TimeSpan ClientSilenceTimeout { get; init; } = ProtocolConfig.ClientHeartbeatTimeoutInterval;

    /// <summary>How long a connection may take for its TLS handshake and connect header.</summary>
    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>Answer every connect header with a rejection record, as a server of another protocol version would.</summary>
    public bool RejectEveryConnection { get; init; }

    /// <summary>The protocol version the server names in a rejection record.</summary>
    public ProtocolVersion RejectionServerVersion { get; init; } = ProtocolVersion.Version5;

    /// <summary>The rights of an account made by the guest sign-in; a desktop player has no other, so by default all.</summary>
    public UserPermissionFlags GuestAccountPermissions { get; init; } = UserPermissionFlags.Normal;

    public TimeSpan DeviceCodeLifetime { get; init; } = TimeSpan.FromMinutes(10);
    public TimeSpan DeviceCodePollInterval { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>The wait after a handle change before the next one is allowed.</summary>
    public TimeSpan HandleChangeCooldown { get; init; } = TimeSpan.FromDays(1);

    /// <summary>A refresh token stops working this long after it was issued.</summary>
    public TimeSpan RefreshTokenLifetime { get; init; } = TimeSpan.FromDays(30);

    /// <summary>Unanswered friend invites of one user, sent and received together; the session record carries no more.</summary>
    public int MaxPendingFriendInvites { get; init; } = ImmutableSessionUser.MaxPendingInvites;

    public int MaxFriends { get; init; } = ImmutableSessionUser.MaxFriends;
    public int MaxBlockedUsers { get; init; } = ImmutableSessionUser.MaxBlockedUsers;

    /// <summary>Switches that tests may also change while the server runs.</summary>
    public StandInSocialServerSwitches Switches { get; init; } = new();
}
