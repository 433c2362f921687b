using System.Reflection;
using CardEngine.Game.Server.Model;
using CardEngine.GameApp.Server;
using CardEngine.ShadowApp.Shared;
using Ombrix.Support.Cards;

namespace CardEngine.Tests.Matches;

/// <summary>
/// A game server whose every tick waits for the test's word, and that notes what it had at the end of the tick, and when it comes
/// for the next.
/// </summary>
internal sealed class SteppedFactory(ServerConfig config) : IServerFactory
{
    private static readonly TimeSpan g_patience = TimeSpan.FromSeconds(30);

    private readonly SemaphoreSlim m_go = new(0);
    private readonly SemaphoreSlim m_parked = new(0);
    private volatile bool m_isHeld;
    private volatile bool m_isReleased;
    private volatile string? m_fault;
    private GameLobbyEx? m_lobby;

    /// <summary>What the game was at the end of the last tick.</summary>
    public string? LastState { get; private set; }

    /// <summary>What the game was when it came for the tick that waits now: whatever the server did between two ticks is in it.</summary>
    public string? ParkedState { get; private set; }

    public IServer Alloc(ShadowContext shadowContext, ServerServices serverServices)
    {
        var lobby = m_lobby = new GameLobbyEx(shadowContext, serverServices, config);
        var server = DispatchProxy.Create<IServer, Spy>();
        ((Spy)server).Target = lobby;
        ((Spy)server).BeforeTick = Park;
        ((Spy)server).AfterTick = () => LastState = HeadlessTable.Describe(lobby.World);
        return server;
    }

    /// <summary>From now on each tick waits for <see cref="Step"/>.</summary>
    public void Hold() => m_isHeld = true;

    /// <summary>
    /// Lets one tick run, and waits until the server comes back for the next: by then it has sent what the tick changed.
    /// </summary>
    public void Step()
    {
        if (!m_parked.Wait(g_patience))
            throw new TimeoutException(Why("never came for its next tick"));
        m_go.Release();
        if (!m_parked.Wait(g_patience))
            throw new TimeoutException(Why("never finished its tick"));
        m_parked.Release();
        if (m_fault is { } fault)
            throw new TimeoutException(fault);
    }

    private string Why(string what) =>
        m_fault ?? $"The server {what} in {g_patience.TotalSeconds:0} s; after its last tick the game stood at:\n{LastState ?? "nothing"}";

    /// <summary>Lets the server run freely, so that it can shut down.</summary>
    public void Release()
    {
        m_isReleased = true;
        m_go.Release(int.MaxValue / 2);
    }

    private void Park()
    {
        if (!m_isHeld || m_isReleased)
            return;
        ParkedState = HeadlessTable.Describe(m_lobby!.World);
        m_parked.Release();
        if (m_go.Wait(g_patience))
            return;

        // A test that neither steps nor lets go of its server is stuck elsewhere: the server runs on, so that it can shut down, and
        // the next step says where it stood.
        m_fault = $"The server's thread {Environment.CurrentManagedThreadId} waited {g_patience.TotalSeconds:0} s at a tick for the "
            + $"test's word, and ran on; the game stood at:\n{ParkedState}";
        m_isReleased = true;
    }

    internal class Spy : DispatchProxy
    {
        public IServer Target { get; set; } = null!;
        public Action BeforeTick { get; set; } = () => { };
        public Action AfterTick { get; set; } = () => { };

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            bool isTick = targetMethod!.Name == nameof(IServer.Update);
            if (isTick)
                BeforeTick();
            object? result = targetMethod.Invoke(Target, args);
            if (isTick)
                AfterTick();
            return result;
        }
    }
}
