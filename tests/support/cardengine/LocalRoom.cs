using System.Runtime.CompilerServices;
using CardEngine.GameApp.Server;
using CardEngine.Host.Client;
using CardEngine.Host.Client.Tmp;
using CardEngine.Host.Server;
using CardEngine.Host.Shared;
using CardEngine.ShadowApp.Shared;
using KV.Base.Clock;
using KV.Base.Time;
using KV.Net.Raw;
using KV.Net.Raw.Adapter.Emulated;

namespace Ombrix.Support.Cards;

/// <summary>A game on the real server thread and a client of it, in the emulated room. The server's clock never makes it wait.</summary>
public sealed class LocalRoom : IVirtualNetClientCallback, IDisposable
{
    private readonly RawNetwork m_network;

    /// <param name="awaitsTheGame">Whether to wait until the game has come, or its server turned the client away.</param>
    /// <param name="clientReads">What the client reads the session through, such as a line that damages a packet.</param>
    public LocalRoom(
        IServerFactory game, ShadowConfig model, ServerTestConfig? testConfig = null, bool awaitsTheGame = true,
        Func<IRawNetworkSession, IRawNetworkSession>? clientReads = null)
    {
        var server = new ServerFactory(game, VirtualSessionType.Local, testConfig, RealStopwatchTimer.Instance, new RunningClock());
        m_network = new RawNetwork(NativeNetworkFactory.Allocate(default, 1400), server, null, RealStopwatchTimer.Instance);
        Session = m_network.BeginCreateSession(CancellationToken.None);
        PumpUntil(() => Session.IsConnected);
        Client.Configure(model);
        var read = clientReads?.Invoke(Session) ?? Session;
        Client.SetSession(new QRawNetworkFactory(read), new QRawNetworkSession(read));
        Client.NewConnection(default, this);
        if (awaitsTheGame)
            PumpUntil(() => Root is not null || DisconnectReason is not null);
    }

    public IRawNetworkSession Session { get; }
    public VirtualNetClient Client { get; } = new(new ShadowContext(new RunningClock()));
    public Shadowable? Root { get; private set; }
    public NetDisconnectReason? DisconnectReason { get; private set; }

    public void OnConnectionReady(IVirtualConnection connection, Shadowable replica) => Root = replica;
    public void OnForceDisconnect(NetDisconnectReason reason) => DisconnectReason = reason;
    public void Dispose() => m_network.Dispose();

    /// <summary>Carries what is on its way, both ways, and lets the client apply what came.</summary>
    public void Pump()
    {
        m_network.Process();
        Client.Update();
    }

    /// <param name="describe">What went wrong, if the condition never holds.</param>
    public void PumpUntil(Func<bool> condition, Func<string>? describe = null, [CallerArgumentExpression(nameof(condition))] string text = "")
    {
        if (!SpinWait.SpinUntil(PumpAndCheck, TimeSpan.FromSeconds(30)))
            throw new TimeoutException(describe?.Invoke() ?? $"Time ran out before {text}, with the session {(Session.IsConnected ? "connected" : "not connected")}");

        bool PumpAndCheck()
        {
            Pump();
            return condition();
        }
    }

    /// <summary>Moves on by a tick whenever its tick count is read.</summary>
    private sealed class RunningClock : IClock
    {
        private long m_ticks;

        public DateTime UtcNow => DateTime.UnixEpoch.AddTicks(m_ticks);
        public DateTimeOffset UtcNowOffset => UtcNow;
        public MillisecondTickCount32 MillisecondTickCount32 => MillisecondTickCount32.FromMillisecondTicks((int)(m_ticks / 10_000));
        public PlatformTickCount64 PlatformTickCount => new(m_ticks += ServerImpl.ExpectedFrameTime.Ticks);
        public StopwatchTickCount StopwatchTickCount => new(m_ticks);
    }
}
