/*
 * Takes the game from the choice of an end point to a connected session. GetEndPoint fills the
 * queue of addresses, PrepareNetwork takes one from it, StartConnect pushes the activity that
 * connects, and AwaitCreateSession polls that activity's task and routes its result. A failure
 * leads to the next address, to a new round from GetEndPoint, or to the end of the game. On
 * success UseConnectedSession keeps the request, the room info and the reconnect grant, from which
 * a later reconnect is built; reconnect attempts pass through StartConnect and AwaitCreateSession
 * too.
 */
using System.Net;
using CardEngine.Game.Server.Model;
using CardEngine.Host.Client;
using CardEngine.Host.Client.Tmp;
using CardEngine.ShadowApp.Shared;
using KV.Activity3.Outcome;
using CardGame.Modern.GameTheme;
using KV.Base.Clock;
using KV.Base.Diagnostics;
using KV.Base.Random;
using KV.Net.Raw;
using KV.NetRoom.Shared.Model;
using KV.Service.Social.Shared.Model.App;

namespace CardGame.Modern.InGame;

public sealed partial class InGameActivity
{
    private const string LocalPlayerHandle = "You";

    /// <summary>
    /// The addresses of this round that are still untried; whether any are left decides if a failed
    /// attempt may be followed by another.
    /// </summary>
    private readonly Queue<DnsEndPoint> m_remoteAddresses = new();
    private readonly RandomXoshiro256StarStar m_retryDelayRandom = new(RandomSeed.RobustUInt64NotZero());
    /// <summary>
    /// The whole list of the round, kept apart because the queue is drained while the party's end
    /// point still has to be resolved against all of them.
    /// </summary>
    private ImmutableArray<DnsEndPoint> m_ownServers = [];
    private Task<CreateSessionActivity.Result>? m_createSessionTask;
    /// <summary>
    /// Applies to one attempt: StartConnect hands it over and sets it back to zero.
    /// </summary>
    private TimeSpan m_nextConnectDelay;
    private int m_addressCount;
    private int m_addressNumber;
    private int m_retryCount;
    /// <summary>
    /// The request under way. It is copied to m_connected only once a session exists, so a failed
    /// attempt can't replace the request that reconnects are built from.
    /// </summary>
    private RoomRequest m_attempt;
    private RoomRequest m_connected;
    private ImmutableRoomInfo m_connectedRoomInfo;
    private ImmutableReconnectGrant m_reconnect;

    /// <summary>
    /// A session that can't tell when it last heard from the server counts as heard from right now.
    /// The kind is set to UTC because the conversion to DateTimeOffset would read an unspecified
    /// time as local time.
    /// </summary>
    private static DateTimeOffset GetLastHeardUtc(IRawNetworkSession? session, DateTimeOffset nowUtc) =>
        session is IRoomLastHeard room && room.TryGetLastHeardUtc(out var lastHeardUtc)
            ? DateTime.SpecifyKind(lastHeardUtc, DateTimeKind.Utc)
            : nowUtc;

    /// <summary>The game's shadow classes serve as the registry, the class factory and the proxy registry alike.</summary>
    private ShadowConfig TheShadowConfig => new(m_shadowClassFactory, m_shadowClassFactory, m_shadowClassFactory);

    /// <summary>
    /// Called by the constructor and again by DropSession, so that a new connection starts with a
    /// client configured like the first.
    /// </summary>
    private VirtualNetClient CreateNetClient()
    {
        var client = new VirtualNetClient(new ShadowContext(new TimeSource()));
        client.Configure(TheShadowConfig);
        return client;
    }

    private State GetEndPoint()
    {
        // True only until the first connection is set up: BeginRejoinAfterRelaunch fills in
        // m_connected.EndPoint, after which this test fails and the rejoin isn't begun twice.
        if (!m_rejoinGame.IsDefault && m_connected.EndPoint is null)
            return BeginRejoinAfterRelaunch();

        if (!IsLocalGame)
            return UpdateGetEndPoints();
        // A local game has no address, so PrepareNetwork finds the queue empty and goes on with a
        // null end point.
        m_remoteAddresses.Clear();
        m_ownServers = [];
        (m_addressCount, m_addressNumber) = (0, 0);
        return State.PrepareNetwork;
    }

    /// <summary>The social server's game server first, then the app's own; none at all is a failure that the player is told of.</summary>
    private State UpdateGetEndPoints()
    {
        m_remoteAddresses.Clear();
        try
        {
            // Without social configuration the list is empty, which ends in the same failure as an
            // error while reading it.
            var addresses = m_socialConfigurationInfo?.GetGameServerAddresses() ?? [];
            foreach (var address in addresses)
            {
                m_remoteAddresses.Enqueue(new DnsEndPoint(address.Address, address.Port));
            }
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Info, ex);
            // The error may come after some addresses were queued; a partial list is dropped so
            // that it counts as none.
            m_remoteAddresses.Clear();
        }

        m_ownServers = [.. m_remoteAddresses];
        (m_addressCount, m_addressNumber) = (m_remoteAddresses.Count, 0);
        if (m_addressCount > 0)
            return State.PrepareNetwork;

        LaunchConnectFailureReport.Log(null, LaunchKind, 0, 0, m_retryCount, TimeSpan.Zero);
        return State.GetEndPointFailedBegin;
    }

    private GameLobbyExFactory NewServerFactory() => new(m_serverConfig, m_loadResult, m_serverFault);

    private State PrepareNetwork()
    {
        // With two addresses the first pass makes this number 1 of 2 and leaves one waiting. On an
        // empty queue the number stays as it is and endPoint is null.
        if (m_remoteAddresses.TryDequeue(out var endPoint))
            m_addressNumber++;
        var party = PartyLaunchEndpoint.Resolve(
            m_socialPartyState is { IsOnline: true }, m_socialPartyState is { IsPartyLeader: true }, m_serverConfig.PartyServerConfiguration,
            endPoint, m_ownServers);
        // The count is read after the dequeue: of two addresses, the first attempt passes true and
        // the last one false, so only the last failure is shown.
        return StartConnect(
            new(party.RemoteEndPoint, CreateLaunchRoomCreateInfo(party.RoomToken)), exitOnConnectionFail: m_remoteAddresses.Count > 0);
    }

    private ImmutableRoomCreateInfo CreateLaunchRoomCreateInfo(ImmutableRoomToken roomToken)
    {
        // Missing client info and default client info both fall back to the same default, so the
        // fields read below come from a usable value.
        var client = m_socialConfigurationInfo?.AppClientInfo is { IsDefault: false } info ? info : ImmutableAppClientInfo.Default;
        return new(
            CreatePlayerInfo(),
            new NetClientInfo(client.Platform, client.PlatformVersion, client.Version),
            MatchMakingTeamHelper.CreateImmutableMatchMakingInfo(m_settings.NewGamesOnly, m_serverConfig, m_socialClient, roomToken, client.AppId),
            appRoomInfo: default);
    }

    /// <summary>The player's avatar and handle as the social configuration has them; a player without any handle is "You".</summary>
    private NetPlayerInfo CreatePlayerInfo()
    {
        if (m_socialConfigurationInfo is not { CurrentUserHandle.IsDefault: false } social)
            return new NetPlayerInfo(avatarId: default, ImmutableNetUserTag.Parse(LocalPlayerHandle));
        return new NetPlayerInfo(
            LegacyAvatarIdUtil.ToImmutableNetAvatarId(social.CurrentUserAppAvatarId),
            ImmutableNetUserTag.SafeCreate(social.CurrentUserHandle, social.CurrentUserTagIdentifier));
    }

    /// <param name="request">Where to connect, and for which room.</param>
    /// <param name="exitOnConnectionFail">Another address is waiting, so a failure shows no error page.</param>
    /// <param name="gate">Given for a reconnect, and only for one.</param>
    private State StartConnect(in RoomRequest request, bool exitOnConnectionFail, IReconnectAttemptGate? gate = null)
    {
        // The context of the previous attempt is released here, before its field is overwritten
        // and the reference lost.
        m_netContext?.Dispose();
        m_attempt = request;
        m_netContext = new NetContext(
            NewServerFactory(), request.EndPoint, m_config.Type, request.CreateInfo, m_serviceLauncher, m_debugConfig.FixedFrameTime);
        // The activity works on the network of the context just made; a gate turns the attempt
        // into a reconnect.
        m_createSessionTask = SchedulePush<CreateSessionActivity.Result>(new CreateSessionActivity(
            ThemeActivityContext, DefaultCreateInfo, m_netContext.Network, request.EndPoint, exitOnConnectionFail,
            allowFastClose: IsLocalGame, m_serverConfig.IsSinglePlayer, m_nextConnectDelay,
            gate is null ? CreateSessionMode.Launch : CreateSessionMode.Reconnect, gate));
        m_nextConnectDelay = TimeSpan.Zero;
        return State.PrepareNetworkInProgress;
    }

    private State AwaitCreateSession()
    {
        // Take clears the field with the result, so one attempt is handled once.
        if (!Finished.Take(ref m_createSessionTask, out var task))
            return State.PrepareNetworkInProgress;

        switch (ActivityTaskOutcomeUtil.GetOutcome(task, out var result, out var fault))
        {
            case ActivityTaskOutcome.Completed:
                // A driver exists only while a reconnect runs, so its presence tells whose attempt
                // this was.
                return m_reconnectDriver is { } driver ? HandleReconnectResult(driver, result) : HandleCreateSessionResult(result);
            case ActivityTaskOutcome.Faulted:
                return Fail(fault!);
            default:
                // Cancelling ends the whole game, so the reconnect has to be reported and its
                // driver cleared first.
                if (m_reconnectDriver is not null)
                    EndReconnect(ReconnectOutcome.Cancelled);
                return State.GameTerminated;
        }
    }

    private State HandleCreateSessionResult(in CreateSessionActivity.Result result)
    {
        if (result.NetworkSession is { } session)
            return UseConnectedSession(session);

        LaunchConnectFailureReport.Log(
            result.DisconnectReason, LaunchKind, m_addressNumber, m_addressCount, m_retryCount, result.AttemptDuration);
        // A retry starts a new round with a refilled queue, after a delay. The retry count carries
        // on across rounds, whereas the address number starts again at 0.
        if (result.RetryRequested)
        {
            m_retryCount++;
            m_nextConnectDelay = LaunchRetryDelay.Next(m_retryDelayRandom);
            return State.GetEndPoint;
        }
        // Without a retry, the next address is tried only if one is left and the reason is worth
        // another attempt; otherwise the game ends.
        return m_remoteAddresses.Count > 0 && CreateSessionActivity.IsRetryableLaunchFailure(result.DisconnectReason)
            ? State.PrepareNetwork
            : State.GameTerminated;
    }

    private State UseConnectedSession(IRawNetworkSession session)
    {
        m_connected = m_attempt;
        m_connectedRoomInfo = session.TryGetRoomInfo();
        // Stays default when the session offers no grant; StartGame passes on whether it allows a
        // rejoin.
        m_reconnect = (session as IReconnectTokenProvider)?.TryGetReconnectGrant() ?? default;
        // Written as soon as the connection stands, from the fields set just above, so those have
        // to come first.
        RecordGame(GetLastHeardUtc(session, ControlledTime.UtcNow));
        m_netClient.SetSession(new QRawNetworkFactory(session), new QRawNetworkSession(session));
        return State.StartGame;
    }

    private void RecordGame(DateTimeOffset lastSeenUtc) =>
        m_gameToRejoin.Record(m_connected.EndPoint, m_reconnect, IsLocalGame, lastSeenUtc);

    /// <summary>A local game has no end point.</summary>
    private readonly record struct RoomRequest(DnsEndPoint? EndPoint, ImmutableRoomCreateInfo CreateInfo);
}
