/*
 * Runs a ServerImpl on a dedicated thread and talks to the main thread through two event queues.
 * Start leads to Run, which creates the server, posts a start response carrying the queue for
 * requests, and then alternates between handling messages and ticking until it is told to stop.
 * Save requests are answered between ticks, on the same thread that updates the game, so a save
 * never meets a half-done tick. Dispose asks the loop to end by an event and waits for the thread.
 */
using CardEngine.GameApp.Server;
using KV.Base.Diagnostics;
using KV.Base.Time;
using KV.Framework.Core;
using KV.Net.Raw;
using KV.Net.Raw.Event;
using KV.Net.Raw.Event.Events;
using KV.Net.Raw.Proxy;
using EventHandler = KV.Net.Raw.Event.EventHandler;

namespace CardEngine.Host.Server;

/// <summary>The local game server's thread. It shares only events with the main thread, and no exception leaves it.</summary>
internal sealed class TheServerThread : IDisposable
{
    private const int MaxParticipants = 4;

    private readonly RawProxyContext m_serverContext;
    private readonly LocalServerSetup m_setup;
    private readonly EventQueue m_eventQueueToServer = new(EventFlags.General | EventFlags.Server);
    private readonly Thread m_thread;
    /// <summary>
    /// Read and written only by Dispose, without a lock, so calls of Dispose must not overlap.
    /// </summary>
    private bool m_isDisposed;

    public TheServerThread(RawProxyContext serverContext, LocalServerSetup setup)
    {
        (m_serverContext, m_setup) = (serverContext, setup);
        m_thread = new Thread(Run) { Name = "Game server" };
    }

    private StopwatchTickCount Now => m_setup.Timer.TickCount;

    public void Start() => m_thread.Start();

    /// <summary>
    /// Waits for the thread to end, up to the services' shutdown limit. A thread that is still running then is logged and left
    /// behind with its queue, and can no longer keep the process alive.
    /// </summary>
    public void Dispose()
    {
        if (m_isDisposed)
        {
            return;
        }

        m_isDisposed = true;
        // With no participants the loop waits without a timeout, so the wish to end has to arrive
        // as an event; a flag alone wouldn't wake it.
        m_eventQueueToServer.Push(new ServerShutdownBeginEvent());
        TimeSpan limit = ServiceFramework.DefaultShutdownTimeout;
        if (m_thread.Join(limit))
        {
            // Only after the join, since until then the thread reads from the queue. After a fault
            // Run has disposed of it already, and this is the second call.
            m_eventQueueToServer.Dispose();
            return;
        }

        ExceptionLog.Add(
            LogEntryType.Error,
            new TimeoutException($"The game server's thread didn't end within {limit.TotalSeconds:0.###} s and was left behind"),
            nameof(TheServerThread));
        try
        {
            m_thread.IsBackground = true;
        }
        catch (ThreadStateException)
        {
            // It has ended meanwhile.
        }
    }

    private static void RunServer(ServerImpl server, EventHandler events)
    {
        bool keepRunning = true;
        // The first wait is a whole tick, and later ones are what Update returns: if it took 10 ms
        // and no time is left over, 66.67 - 10 gives 56. The step runs before the condition is
        // tested, so one last Update follows the message that ends the loop.
        for (int timeout = ServerImpl.TickTimeInMilliseconds; keepRunning; timeout = server.Update())
        {
            // Without participants the game stands still, and only a message wakes the thread.
            var blockType = server.HasParticipants ? EventHandler.BlockType.Timeout : EventHandler.BlockType.Indefinitely;
            keepRunning = events.ProcessMessages(blockType, timeout, out bool resetTimer);
            if (resetTimer)
            {
                // Forgets the time that has passed. Otherwise a gap of 300 ms would make Update
                // run four ticks in one go; only from 500 ms on does a gap count as a single tick.
                server.ResetTimer();
            }
        }
    }

    private void Run()
    {
        var events = new EventHandler(m_serverContext.TheEventPool, m_eventQueueToServer);
        using ServerImpl? server = TryCreateServer(events);
        if (server is null)
        {
            // TryCreateServer has already posted the failure as the start response.
            return;
        }

        // Subscribed before the response below hands out the queue, so that no save request can
        // come in without a handler.
        events.SaveRequestEvent += request => OnSaveRequestEvent(server, request);
        Post(new ServerStartResponseEvent { EventQueueToServer = m_eventQueueToServer });
        try
        {
            RunServer(server, events);
            // The server is disposed of only when Run returns, so the receiver may see this event
            // before that has happened.
            Post(new ServerShutdownEvent());
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            Post(new ServerShutdownEvent(ex));

            // Nobody is left to answer: the save requests that wait are cancelled.
            m_eventQueueToServer.Dispose();
            Guarded.Run(() => m_setup.GameFactory.OnServerFault(ex), "TheServerThread: OnServerFault threw");
        }
    }

    /// <summary>
    /// Creates the server on its own thread. A failure is logged, sent as the start response's
    /// Result and returned as null, so the main thread gets exactly one start response either way.
    /// </summary>
    private ServerImpl? TryCreateServer(EventHandler events)
    {
        try
        {
            var session = new RawNetworkSessionProxy(m_serverContext, events, MaxParticipants);
            var services = new ServerServices(null, null, m_setup.TestConfig);
            return new ServerImpl(m_setup.Clock, session, m_setup.GameFactory, services, m_setup.SessionType, new());
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            Post(new ServerStartResponseEvent { Result = ex });
            return null;
        }
    }

    private void Post(EventMessage message) => m_serverContext.EventQueueFromServer.Push(message);

    private void OnSaveRequestEvent(ServerImpl server, SaveRequestEvent request)
    {
        request.Telemetry?.StampDequeue(Now);
        // A request cancelled while it waited isn't saved, but it is still answered, with false.
        bool saved = !request.CancellationToken.IsCancellationRequested && TrySave(server, request);

        // Stamped first, so that whoever sees the task complete finds every stamp.
        request.Telemetry?.StampTcsResolved(Now);
        // The task may have been completed elsewhere, by a cancellation for example; TrySetResult
        // then does nothing, where SetResult would throw.
        request.Tcs?.TrySetResult(saved);
        Post(m_serverContext.TheEventPool.AcquireSaveResponseEvent(request.InternalSaveId, request.UserSaveId, saved));
    }

    /// <summary>
    /// Turns an exception from saving into false, so that a failed save doesn't end the server's
    /// loop. The end is stamped on both paths.
    /// </summary>
    private bool TrySave(ServerImpl server, SaveRequestEvent request)
    {
        request.Telemetry?.StampSaveNowBegin(Now);
        try
        {
            return server.TrySaveNow(request.Filename);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            AnalyticsLog.LogError("ERR_GS_Exception", ex.Message);
            return false;
        }
        finally
        {
            request.Telemetry?.StampSaveNowEnd(Now);
        }
    }
}
