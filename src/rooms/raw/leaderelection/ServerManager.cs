/*
 * Allocates a game server through the factory and ties it to the EventSystem by one queue in each
 * direction. Allocate registers the queue from the server; the queue to it arrives with the start
 * response, which also settles the caller's callback. Stop and a failed start both remove the
 * queues and forget the server. While m_server is set Allocate refuses another, and once it is
 * null start responses are ignored.
 */
using KV.Net.Raw.Event;
using KV.Net.Raw.Event.Events;
using KV.Net.Server;

namespace KV.Net.Raw.LeaderElection;

/// <summary>Starts and stops the one local game server, and connects its queues to the event system.</summary>
internal sealed class ServerManager : IDisposable
{
    private readonly EventSystem m_eventSystem;
    private readonly IServerFactory m_serverFactory;
    private EventQueue? m_eventQueueFromServer;
    private EventQueue? m_eventQueueToServer;
    private IServer? m_server;
    private DOnServerCreateResult? m_onAllocateResult;

    public ServerManager(EventSystem eventSystem, IServerFactory serverFactory)
    {
        (m_eventSystem, m_serverFactory) = (eventSystem, serverFactory);
        eventSystem.OnServerStartedResponse += OnServerStartedResponse;
    }

    public delegate void DOnServerCreateResult(Exception? error);

    public void Allocate(RawParticipantNetHandle hostHandle, DOnServerCreateResult onResult)
    {
        if (m_server is not null)
        {
            throw new UsageErrorException("Can only have one allocated server");
        }

        if (!hostHandle.IsValid)
        {
            throw new ArgumentException("Host handle is invalid");
        }

        // Queue and callback are in place before the factory runs, so that the start response has
        // a way in and somebody to tell.
        m_eventQueueFromServer = new EventQueue(EventFlags.Server);
        m_eventSystem.RegisterIncomingQueue(m_eventQueueFromServer);
        m_onAllocateResult = onResult;
        m_server = m_serverFactory.Allocate(new ServerContext(hostHandle, m_eventSystem.TheEventPool, m_eventQueueFromServer));
    }

    public void Stop()
    {
        if (m_server is not { } server)
        {
            return;
        }

        // Has to precede ForgetServer, which clears the queue. Until the start response has come
        // there is no such queue, and only server.Stop() below reaches the server.
        m_eventQueueToServer?.Push(new ServerShutdownBeginEvent());
        m_eventSystem.OnServerStartedResponse -= OnServerStartedResponse;
        ForgetServer();
        server.Stop();
    }

    public void Dispose() => Stop();

    private void ForgetServer()
    {
        m_eventSystem.RemoveIncomingQueue(m_eventQueueFromServer);
        m_eventSystem.RemoveOutgoingQueue(m_eventQueueToServer);
        (m_server, m_eventQueueFromServer, m_eventQueueToServer) = (null, null, null);
    }

    private void OnServerStartedResponse(ServerStartResponseEvent response)
    {
        if (m_server is null)
        {
            return;
        }

        if (response.Result is not null)
        {
            ForgetServer();
        }
        else
        {
            m_eventQueueToServer = response.EventQueueToServer ?? throw new InvalidArgumentException("eventQueueToServer != null");
            m_eventSystem.RegisterOutgoingQueue(m_eventQueueToServer);
        }

        // The field is emptied before the call, so a callback runs once at most, and one that
        // allocates again after a failure doesn't lose the callback it has just stored.
        Interlocked.Exchange(ref m_onAllocateResult, null)?.Invoke(response.Result);
    }
}
