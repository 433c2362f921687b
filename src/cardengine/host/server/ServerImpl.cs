using CardEngine.GameApp.Server;
using CardEngine.Host.Shared;
using CardEngine.Shadow.Server;
using KV.Base.Clock;
using KV.Base.Time;
using KV.Net.Raw;

namespace CardEngine.Host.Server;

/// <summary>
/// Runs a game server at a fixed tick. A long gap, such as a suspended process, counts as one tick. On a
/// <see cref="FixedFrameClock"/> it runs tick after tick, as fast as it can.
/// </summary>
public sealed class ServerImpl(
    IClock timeSource,
    IRawNetworkSession session,
    IServerFactory gameFactory,
    ServerServices services,
    VirtualSessionType sessionType,
    ShadowServerMemoryManagementContext memoryContext) : IDisposable
{
    public const int ClientFramesPerServerTick = 4;
    public const int TickTimeInMilliseconds = 66;

    public static readonly TimeSpan ExpectedFrameTime = TimeSpan.FromTicks(666_666);

    private static readonly TimeSpan g_maxFrameTime = TimeSpan.FromMilliseconds(500);

    private readonly ServerContainer m_server = new(timeSource, session, gameFactory, services, sessionType, memoryContext);
    private PlatformTickCount64? m_tickCountThen;
    private TimeSpan m_accumulatedTimeSpan;

    public bool HasParticipants => m_server.HasParticipants;

    public ServerGameState GetServerGameState() => m_server.GetServerGameState();
    public bool TrySaveNow(string filename) => m_server.TrySaveNow(filename);
    public void ResetTimer() => (m_tickCountThen, m_accumulatedTimeSpan) = (timeSource.PlatformTickCount, TimeSpan.Zero);
    public void Dispose() => Guarded.Run(m_server.Dispose, "ServerImpl: m_server.Dispose threw");

    /// <summary>Runs the ticks that are due, and returns the milliseconds until the next; on a fixed frame time, one tick and 0.</summary>
    public int Update()
    {
        if (timeSource is FixedFrameClock fixedFrames)
        {
            fixedFrames.MoveOnOneTick();
            m_server.Update();
            return 0;
        }

        PlatformTickCount64 now = timeSource.PlatformTickCount;
        m_accumulatedTimeSpan += m_tickCountThen is { } then && now - then < g_maxFrameTime ? now - then : ExpectedFrameTime;
        m_tickCountThen = now;
        for (; m_accumulatedTimeSpan >= ExpectedFrameTime; m_accumulatedTimeSpan -= ExpectedFrameTime)
        {
            m_server.Update();
        }

        TimeSpan remaining = ExpectedFrameTime - m_accumulatedTimeSpan - (timeSource.PlatformTickCount - now);
        return Math.Max(0, (int)remaining.TotalMilliseconds);
    }
}
