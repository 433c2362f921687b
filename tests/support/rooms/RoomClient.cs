using System.Net;
using CardEngine.Game.Client.Model;
using CardEngine.Game.Shared.Facade;
using CardEngine.Host.Client;
using CardEngine.Host.Client.Tmp;
using CardEngine.Host.Shared;
using CardEngine.ShadowApp.Shared;
using KV.Base.Clock;
using KV.Base.Container;
using KV.Framework.Testing;
using KV.Net.NetRoom.Client.RawNative;
using KV.Net.Raw;
using KV.NetRoom.Shared.Model;

namespace Ombrix.Support.Rooms;

/// <summary>
/// A player's whole client of an online game, as the app builds it: the room-server adapter under a raw network without
/// a server of its own, and the game's client with its replicas once the session has a server. The test's thread is its
/// main thread and must pump the rig as well.
/// </summary>
public sealed class RoomClient : IVirtualNetClientCallback, IDisposable
{
    private readonly ShadowConfig m_model;
    private IVirtualConnection? m_connection;

    /// <param name="notices">Hears the server administrators' notices, as the app's queue of them does; none to drop them.</param>
    public RoomClient(
        ServiceRig rig, DnsEndPoint server, ImmutableRoomCreateInfo createInfo, IClock? commClock = null, IRawAdminNotificationReceiver? notices = null)
    {
        Adapter = new ClientNativeNetwork(notices, server, createInfo, rig.Framework.GetServiceLauncher(), commClock);
        Network = new RawNetwork(Adapter, null, null, RealStopwatchTimer.Instance);
        Session = Network.BeginCreateSession(CancellationToken.None);
        var classes = new ShadowClassFactory(new TimeSource());
        m_model = new ShadowConfig(classes, classes, classes);
    }

    public ClientNativeNetwork Adapter { get; }
    public RawNetwork Network { get; }
    public IRawNetworkSession Session { get; }
    public VirtualNetClient Client { get; } = new(new ShadowContext(new TimeSource()));
    public Shadowable? Root { get; private set; }
    public IGame? Game => (Root as IGameLobby)?.Game;
    public NetDisconnectReason? DisconnectReason { get; private set; }

    /// <summary>
    /// What the game's client reads the session through: the session itself, unless a rig puts something between them before the
    /// first pump, such as a recorder of what the client takes in.
    /// </summary>
    public Func<IRawNetworkSession, IRawNetworkSession> SessionOfTheGame { get; set; } = session => session;

    /// <summary>The seat that this client plays, once the game has given it one.</summary>
    public IPlayer? LocalPlayer =>
        m_connection is { } connection && Game is { } game ? game.Players.Items().FirstOrDefault(player => player.Conn?.ConnId == connection.ConnId) : null;

    /// <summary>The room is gone for good, or was never entered.</summary>
    public bool HasEnded => Session.GetRoomConnectionState() == RawRoomConnectionState.Disconnected;

    public void OnConnectionReady(IVirtualConnection connection, Shadowable replica) => Root = replica;
    public void OnForceDisconnect(NetDisconnectReason reason) => DisconnectReason = reason;

    /// <summary>Carries what is on its way, both ways, and lets the replicas apply what came.</summary>
    public void Pump()
    {
        Network.Process();
        if (m_connection is null && Session.IsConnected && Session.GetServerHandle().IsValid)
        {
            Client.Configure(m_model);
            var session = SessionOfTheGame(Session);
            Client.SetSession(new QRawNetworkFactory(session), new QRawNetworkSession(session));
            m_connection = Client.NewConnection(default, this);
        }

        if (m_connection is not null)
        {
            Client.Update();
        }
    }

    public void Dispose()
    {
        Client.Dispose();
        Network.Dispose();
    }
}
