/*
 * Opens rooms through an adapter and wraps each one in a RawSession, with room for a single
 * session at a time. The state goes from Idle to InSession when a session begins, and back to Idle
 * when that session reports its own disposal through OnSessionDispose. Disposed is final, and is
 * reached by Dispose or by a session that failed to begin. Each Process call drives the adapter
 * first and then the current session.
 */
using KV.Base.Clock;
using KV.Base.Diagnostics;
using KV.Net.Raw.Adapter;
using KV.Net.Server;

namespace KV.Net.Raw;

/// <summary>Runs one session at a time over an adapter. Its owner calls <see cref="Process"/> every frame.</summary>
public sealed class RawNetwork : IRawSessionOwner, IDisposable
{
    private readonly RawMemoryManagementContext m_rawMemoryManagementContext;
    private readonly IStopwatchTimer m_timer;
    private readonly INativeNetwork m_adapter;
    private readonly IServerFactory? m_serverFactory;
    private State m_state;
    private RawSession? m_currentSession;

    public RawNetwork(
        INativeNetwork adapter, IServerFactory? serverFactory, RawMemoryManagementContext? memoryContext, IStopwatchTimer timer)
    {
        m_adapter = adapter ?? throw new ArgumentNullException(null, "The native network can not be null");
        // Without a factory the session takes NoElection in place of SimpleElection, so null is
        // accepted only from an adapter whose caps say that it is server based.
        if (serverFactory is null && !adapter.GetCaps().IsServerBased)
        {
            throw new ArgumentException("The server factory can only be null if the native network support server sessions");
        }

        m_serverFactory = serverFactory;
        m_timer = timer ?? throw new ArgumentNullException(nameof(timer));
        m_rawMemoryManagementContext = memoryContext ?? new();
    }

    private enum State
    {
        Idle = 0,
        InSession = 1,
        Disposed = 2,
    }

    public bool IsIdleAndReady() => m_state == State.Idle && m_adapter.IsIdleAndReady();
    /// <summary>
    /// With no session the comparison is null != false, which holds, so only the adapter decides.
    /// </summary>
    public bool IsProcessIdle() => m_state == State.Disposed || (m_adapter.IsProcessIdle() && m_currentSession?.IsProcessIdle() != false);

    public IRawNetworkSession BeginCreateSession(CancellationToken cancellationToken) =>
        BeginSession(() => m_adapter.BeginCreateSession(cancellationToken), isServerSession: false);

    public IRawNetworkSession BeginCreateServerSession() => BeginSession(m_adapter.BeginCreateServerSession, isServerSession: true);

    public void Process()
    {
        if (m_state != State.Disposed)
        {
            m_adapter.Process();
            m_currentSession?.Process();
        }
    }

    public void OnSessionDispose(IRawNetworkSession session)
    {
        // A session that is no longer the current one can't free the slot.
        if (m_state == State.InSession && session == m_currentSession)
        {
            (m_state, m_currentSession) = (State.Idle, null);
        }
    }

    public void Dispose()
    {
        if (m_state == State.Disposed)
        {
            return;
        }

        // Set before the session is disposed: the session calls OnSessionDispose from its own
        // Dispose, and would otherwise put the state back to Idle.
        m_state = State.Disposed;
        m_currentSession?.Dispose();
        m_currentSession = null;
        m_adapter.Dispose();
    }

    private RawSession BeginSession(Func<INativeRoom> openRoom, bool isServerSession)
    {
        if (!IsIdleAndReady())
        {
            throw new UsageErrorException("RawNetwork: Not ready, in invalid state");
        }

        // Taken before the room opens, so that a nested begin from within openRoom is refused by
        // the check above.
        m_state = State.InSession;
        INativeRoom? room = null;
        try
        {
            room = openRoom();
            return m_currentSession = new RawSession(this, m_serverFactory, room, isServerSession, m_rawMemoryManagementContext, m_timer);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            // The session owns the room only once its constructor has returned, so an opened room
            // is released here. The whole network is then disposed, and this instance can't begin
            // another session.
            room?.Dispose();
            Dispose();
            throw;
        }
    }
}
