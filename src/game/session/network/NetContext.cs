using CardEngine.GameApp.Server;
using CardEngine.Host.Server;
using CardEngine.Host.Shared;
using KV.Base.Clock;
using KV.Net.Raw;
using KV.Net.Raw.Adapter.Emulated;
using KV.NetRoom.Shared.Model;

namespace CardGame.Modern.InGame;

/// <summary>The raw network of one connect attempt. For a local game it is an emulated room, and this device runs the server.</summary>
public sealed class NetContext : IDisposable
{
    private const int EmulatedMaxPackageSize = 1400;

    public NetContext(IServerFactory gameServerFactory, VirtualSessionType sessionType, in ImmutableRoomCreateInfo roomCreateInfo)
    {
        if (sessionType != VirtualSessionType.Local)
            throw new NotSupportedException($"There is no network for a {sessionType} session");

        var timer = RealStopwatchTimer.Instance;
        var adapter = NativeNetworkFactory.Allocate(roomCreateInfo.PlayerInfo, EmulatedMaxPackageSize);
        Network = new RawNetwork(adapter, new ServerFactory(gameServerFactory, sessionType, testConfig: null, timer), null, timer);
    }

    public AdminNotificationReceiverQueue AdminNotificationReceiverQueue { get; } = new();
    public RawNetwork Network { get; }

    public void Update() => Network.Process();

    public void Dispose()
    {
        Network.Dispose();
        AdminNotificationReceiverQueue.Dispose();
    }
}
