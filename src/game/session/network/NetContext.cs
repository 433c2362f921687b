using System.Net;
using CardEngine.GameApp.Server;
using CardEngine.Host.Server;
using CardEngine.Host.Shared;
using KV.Base.Clock;
using KV.Net.NetRoom.Client.RawNative;
using KV.Net.Raw;
using KV.Net.Raw.Adapter;
using KV.Net.Raw.Adapter.Emulated;
using KV.NetRoom.Shared.Model;

namespace CardGame.Modern.InGame;

/// <summary>
/// The raw network of one connect attempt. For a local game it is an emulated room, and this device runs the server; online
/// it is the room server's client, and the room's dedicated participant is the server.
/// </summary>
internal sealed class NetContext : IDisposable
{
    private const int EmulatedMaxPackageSize = 1400;

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly ServerFactory? m_serverFactory;

    /// <param name="remoteEndPoint">The room server; required for any session that isn't local, and ignored for a local one.</param>
    /// <param name="fixedFrameTime">
    /// The game server that this device runs goes tick after tick, never waiting for real time (<see cref="FixedFrameClock"/>).
    /// </param>
    public NetContext(
        IServerFactory gameServerFactory, DnsEndPoint? remoteEndPoint, VirtualSessionType sessionType, in ImmutableRoomCreateInfo roomCreateInfo,
        ServiceLauncher serviceLauncher, bool fixedFrameTime = false)
    {
        var timer = RealStopwatchTimer.Instance;
        INativeNetwork adapter;
        if (sessionType != VirtualSessionType.Local)
        {
            ArgumentNullException.ThrowIfNull(remoteEndPoint);
            g_logger.Debug("The connect attempt meets at the room server {0}:{1}", remoteEndPoint.Host, remoteEndPoint.Port);
            adapter = new ClientNativeNetwork(AdminNotificationReceiverQueue, remoteEndPoint, roomCreateInfo, serviceLauncher, clock: null);
        }
        else
        {
            g_logger.Debug("The connect attempt runs the game server on this device");
            adapter = NativeNetworkFactory.Allocate(roomCreateInfo.PlayerInfo, EmulatedMaxPackageSize);
            m_serverFactory = new ServerFactory(
                gameServerFactory, sessionType, testConfig: null, timer, fixedFrameTime ? new FixedFrameClock() : null);
        }
        Network = new RawNetwork(adapter, m_serverFactory, null, timer);
    }

    public AdminNotificationReceiverQueue AdminNotificationReceiverQueue { get; } = new();
    public RawNetwork Network { get; }

    /// <summary>Whether this device runs the game server.</summary>
    public bool HasServerFactory => m_serverFactory is not null;

    public void Update() => Network.Process();

    public void Dispose()
    {
        Network.Dispose();
        AdminNotificationReceiverQueue.Dispose();
    }
}
