using KV.Service.Social.Client.Sys.Datastore;

namespace KV.Service.Social.Client.Sys;

/// <summary>
/// The social service as the app sees it: the connection, the signed-in user and the server's notices. Main thread
/// only. Read <see cref="User"/> afresh when it is needed: a restarted client brings a new user.
/// </summary>
public interface ISocialClient : IBasicService
{
    bool IsOnline { get; }

    /// <summary>Also true for a user known only from the copy kept on the device.</summary>
    bool HasAccount { get; }

    ImmutableAppClientInfo AppClientInfo { get; }

    /// <summary>
    /// False where the settings name no social server (the built-in host, in the reserved .invalid domain, which is never found):
    /// then no sign-in or session can reach one.
    /// </summary>
    bool HasServer { get; }

    SocialClientState State { get; }
    ulong StateRevision { get; }

    ReconnectState DetermineReconnectState();

    SocialClientReconnectStats ReconnectStats { get; }
    ISocialSessionUser User { get; }
    ImmutableGameServerAddress GameServerAddress { get; }
    ImmutableServerMaintenanceInfo ServerMaintenance { get; }
    ImmutableServerAnnouncementInfo ServerAnnouncement { get; }
    ImmutableClientVersionUpdateInfo ClientVersionUpdate { get; }

    Task<SessionMode> TryGetSessionModeAsync();

    Task<ClientCreateSessionResponse> TryCreateSession(
        ImmutableUnauthenticatedUser unauthenticatedUser, ImmutableUserRegistrationInfo? userRegistrationInfo, ImmutablePartySetup partySetup,
        CancellationToken cancellationToken);

    Task<bool> DestroySession();

    /// <summary>Ends the session and forgets the account on this device, which then plays as a guest until it signs in again.</summary>
    Task<SocialResult> SignOutAsync();

    /// <summary>No automatic reconnect starts until the lease is disposed; a running attempt is given up, and the task ends once it has.</summary>
    Task<ReconnectSuppressLease> SuppressAutoReconnectAsync(CancellationToken cancellationToken);

    void ScheduleReconnect();
}
