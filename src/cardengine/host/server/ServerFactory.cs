/*
 * Lets the network library start the local game server: Allocate builds a TheServerThread from one
 * shared setup, starts it and returns at once with a handle whose Stop disposes of the thread.
 */
using CardEngine.GameApp.Server;
using CardEngine.Host.Shared;
using CardEngine.Shadow.Shared;
using KV.Base.Clock;

namespace CardEngine.Host.Server;

/// <summary>Starts the game on a thread of its own when this device wins the election. Tests may give that thread a clock.</summary>
public sealed class ServerFactory(
    IServerFactory serverFactory, VirtualSessionType sessionType, ServerTestConfig? testConfig, IStopwatchTimer timer, IClock? clock = null)
    : KV.Net.Server.IServerFactory
{
    /// <summary>
    /// Servers allocated by one factory share this record, and so one clock and one timer.
    /// </summary>
    private readonly LocalServerSetup m_setup = new(
        timer ?? throw new ArgumentNullException(nameof(timer)),
        serverFactory ?? throw new ArgumentNullException(nameof(serverFactory)),
        sessionType,
        testConfig,
        clock ?? new TimeSource());

    public KV.Net.Server.IServer Allocate(KV.Net.Server.ServerContext serverContext)
    {
        var thread = new TheServerThread(serverContext, m_setup);
        // A game that can't be created doesn't throw here; the thread reports it in its
        // ServerStartResponseEvent.
        thread.Start();
        return new Server(thread);
    }

    public int GetSendDataMaxByteArrayCapacity() => ShadowSystemConfig.PACKET_BUFFER_SIZE;

    private sealed class Server(TheServerThread thread) : KV.Net.Server.IServer
    {
        /// <summary>
        /// Blocks the caller until the thread has ended or the shutdown limit has passed.
        /// </summary>
        public void Stop() => thread.Dispose();
    }
}
