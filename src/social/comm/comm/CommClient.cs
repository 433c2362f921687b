using KV.Base.Clock;
using KV.Base.Container.Byte;
using KV.Base.Diagnostics;
using KV.DirectPack;
using KV.Service.Social.Client.Comm.Comm.Connect;
using KV.Service.Social.Shared.Comm.Protocol;
using KV.Service.Social.Shared.Comm.Protocol.Connect;

namespace KV.Service.Social.Client.Comm.Comm;

/// <summary>
/// One connection to the social server: the connect header, the receiver thread, the byte queues in both directions, the
/// heartbeat and the reason why the connection ended. It belongs to the comm thread, which calls <see cref="Process"/>
/// whenever it runs and disposes the client once that answers quit or throws. Takes no lock of its own.
/// </summary>
public sealed partial class CommClient : IDisposable
{
    public const int DefaultReceiverQueueCapacity = 32768;
    public const int CapacityGrowBy = 8192;

    private readonly IFreeThreadedCommSessionNotificationQueue m_notificationQueue;
    private readonly ClientSocketBase m_socket;
    private readonly CommIncomingQueue m_incomingQueue;
    private readonly CommOutgoingQueue m_outgoingQueue;
    private readonly HeartbeatManager m_heartbeatManager;
    private readonly CommReceiverThread m_commReceiverThread;
    private readonly Task m_receiverLifetimeTask;
    private readonly CommConnectRejectionSink m_connectRejectionSink = new();
    private State m_state;
    private byte[] m_incomingBuffer = new byte[DefaultReceiverQueueCapacity];
    private byte[] m_outgoingBuffer = new byte[DefaultReceiverQueueCapacity];
    private readonly IThreadSafeEventSink<CommClientEvent>? m_eventSink;
    private bool m_disconnectReasonSet;
    private DisconnectReason m_disconnectReason;

    public CommClient(IFreeThreadedCommSessionNotificationQueue notificationQueue, ClientSocketBase socket, AQueueWaker queueWaker)
        : this(notificationQueue, socket, queueWaker, CancellationToken.None, null)
    {
    }

    internal CommClient(
        IFreeThreadedCommSessionNotificationQueue notificationQueue, ClientSocketBase socket, AQueueWaker queueWaker,
        IThreadSafeEventSink<CommClientEvent>? eventSink)
        : this(notificationQueue, socket, queueWaker, CancellationToken.None, eventSink)
    {
    }

    public CommClient(
        IFreeThreadedCommSessionNotificationQueue notificationQueue, ClientSocketBase socket, AQueueWaker queueWaker,
        CancellationToken cancellationToken)
        : this(notificationQueue, socket, queueWaker, cancellationToken, null)
    {
    }

    internal CommClient(
        IFreeThreadedCommSessionNotificationQueue notificationQueue, ClientSocketBase socket, AQueueWaker queueWaker,
        CancellationToken cancellationToken, IThreadSafeEventSink<CommClientEvent>? eventSink)
        : this(notificationQueue, socket, queueWaker, cancellationToken, eventSink, null)
    {
    }

    /// <param name="clock">The heartbeat's tick count; the system's when null.</param>
    /// <param name="sendTimeout">How long a send may wait for the server to take bytes; the heartbeat's time-out when null.</param>
    /// <remarks>The socket is the client's from here on, also when construction fails: it is then disposed.</remarks>
    internal CommClient(
        IFreeThreadedCommSessionNotificationQueue notificationQueue, ClientSocketBase socket, AQueueWaker queueWaker,
        CancellationToken cancellationToken, IThreadSafeEventSink<CommClientEvent>? eventSink, IClock? clock,
        TimeSpan? sendTimeout = null)
    {
        m_createSession = default;
        m_notificationQueue = notificationQueue!;
        m_socket = socket!;
        m_incomingQueue = null!;
        m_outgoingQueue = null!;
        m_heartbeatManager = null!;
        m_commReceiverThread = null!;
        m_receiverLifetimeTask = Task.CompletedTask;
        try
        {
            ArgumentNullException.ThrowIfNull(notificationQueue);
            ArgumentNullException.ThrowIfNull(socket);
            ArgumentNullException.ThrowIfNull(queueWaker);
            m_eventSink = eventSink;
            m_incomingQueue = new CommIncomingQueue(DefaultReceiverQueueCapacity, CapacityGrowBy, queueWaker);
            m_outgoingQueue = new CommOutgoingQueue(DefaultReceiverQueueCapacity, CapacityGrowBy, queueWaker);
            m_heartbeatManager = new HeartbeatManager(clock);

            // A server that stops reading would otherwise hold a send, and the comm thread with it, for good.
            socket.SendTimeout = sendTimeout ?? m_heartbeatManager.ReceiveTimeout;
            WriteConnectHeader(socket);
            m_commReceiverThread = new CommReceiverThread(socket, m_incomingQueue, m_connectRejectionSink, eventSink);
            m_receiverLifetimeTask = m_commReceiverThread.Run(null, cancellationToken);

            // Woken once the lifetime task has ended, so that the next pass sees the end at once, however it came.
            m_receiverLifetimeTask.ContinueWith(
                static (_, waker) => ((AQueueWaker)waker!).Wake(), queueWaker, CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            Dispose();
            throw;
        }
    }

    public enum State
    {
        WaitingForCreateSessionRequest = 0,
        WaitingForCreateSessionAnswer = 1,
        InSession = 2,
        Disposed = 3,
    }

    public State CurrentState => m_state;

    /// <summary>One pass over the connection on the comm thread. Throws the failure that ended the receiver or a send.</summary>
    public ProcessResult Process()
    {
        if (m_state == State.Disposed)
            return new ProcessResult(ProcessStatus.Quit);

        bool completed = ProcessIncomingMessages();
        if (m_disconnectReasonSet)
        {
            CompleteCreateSessionIfPending(SocialResult.Disconnected);
            m_eventSink?.Push(CommClientEvent.QuitReturned);
            return new ProcessResult(ProcessStatus.Quit);
        }

        if (!completed)
        {
            ProcessResult result = m_heartbeatManager.Process(m_outgoingQueue);
            TryProcessOutgoingMessages();
            if (m_heartbeatManager.TimeOutOccurred)
                return new ProcessResult(ProcessStatus.Quit);
            CheckReceiverThreadStatus();
            return result;
        }

        if (!ProcessConnectRejection())
            CompleteCreateSessionIfPending(SocialResult.Disconnected);
        m_eventSink?.Push(CommClientEvent.QuitReturned);
        return new ProcessResult(ProcessStatus.Quit);
    }

    /// <returns>Whether the connection has a known end reason.</returns>
    public bool TryGetDisconnectReason(out DisconnectReason reason)
    {
        if (m_state == State.Disposed)
        {
            reason = DisconnectReason.Undefined;
            return false;
        }

        if (m_disconnectReasonSet)
        {
            reason = m_disconnectReason;
            return true;
        }

        if (m_heartbeatManager.TimeOutOccurred)
        {
            reason = DisconnectReason.ServerTimedOut;
            return true;
        }

        reason = DisconnectReason.Undefined;
        return false;
    }

    /// <summary>The owner is ending the connection: a session start still waiting is answered as disconnected.</summary>
    public void Disconnected(DisconnectReason reason)
    {
        if (m_state == State.Disposed)
            return;
        ProcessConnectRejection();
        if (m_createSession.TaskCompletionSource is { } pending)
        {
            pending.TrySetResult(new(SocialResult.Disconnected));
            m_createSession = default;
        }
    }

    /// <summary>Closes the connection, cancels every request still waiting and joins the receiver thread.</summary>
    public void Dispose()
    {
        if (m_state == State.Disposed)
            return;

        // A rejection noticed only now still answers a waiting session start.
        ProcessConnectRejection();

        // Before the join: a receive blocked on the socket returns only once the socket is closed.
        m_socket?.Dispose();
        if (m_createSession.TaskCompletionSource is { } pending)
        {
            pending.TrySetCanceled();
            m_createSession = default;
        }

        CancelAllPendingTasks();
        m_commReceiverThread?.Dispose();
        m_outgoingQueue?.Dispose();
        m_incomingQueue?.Dispose();
        m_state = State.Disposed;
    }

    private static void WriteConnectHeader(ClientSocketBase socket)
    {
        var stream = new SerializedByteStream(ProtocolConnectHeaderFormat.MaxHeaderByteSize);
        var header = new ProtocolConnectHeader(ProtocolVersion.Version5);
        ProtocolConnectHeaderCodec.Write(stream, ref header);
        SendAll(socket, stream.AsReadOnlySpan(), "Failed to send the connect header");
    }

    /// <summary>A send that takes no byte ends the loop with a failure instead of spinning.</summary>
    private static void SendAll(ClientSocketBase socket, ReadOnlySpan<byte> bytes, string failure)
    {
        while (!bytes.IsEmpty)
        {
            int sent = socket.Send(bytes);
            if (sent < 1)
                throw new IOException(failure);
            bytes = bytes[sent..];
        }
    }

    /// <returns>Whether the receiver has ended; the messages it pushed before that are processed in this same call.</returns>
    private bool ProcessIncomingMessages()
    {
        int count = m_incomingQueue.SwapArray(ref m_incomingBuffer, out bool completed);
        if (count > 0)
            m_heartbeatManager.ResponseRecived();

        // The receiver has framed the bytes, so every offset starts a whole message.
        int offset = 0;
        while (offset < count)
        {
            DirectPackMessageHeader header = InlineDirectPackReader.MessagePeek(m_incomingBuffer.AsSpan(0, count), offset);
            int size = header.TotalMessageByteSize;
            var reader = new InlineDirectPackReader(m_incomingBuffer.AsSpan(offset, size), ProtocolConfig.CurrentVersion);
            ProcessMessage((ProtocolMessageType)header.MessageId.Value, reader);
            offset += size;
        }

        return completed;
    }

    private void TryProcessOutgoingMessages()
    {
        try
        {
            ProcessOutgoingMessages();
        }
        catch (ObjectDisposedException)
        {
            // The socket closed itself on a lost connection; the receiver shows the end.
        }
        catch (TimeoutException)
        {
            // The server took no byte for as long as it may stay silent: the connection ends as a silent one does.
            m_heartbeatManager.SendTimedOut();
        }
    }

    private void ProcessOutgoingMessages()
    {
        int count = m_outgoingQueue.SwapArray(ref m_outgoingBuffer);
        if (count < 1)
            return;
        m_heartbeatManager.ResponseSend();
        SendAll(m_socket, m_outgoingBuffer.AsSpan(0, count), "Failed to send");
    }

    /// <returns>Whether the receiver still runs.</returns>
    private bool CheckReceiverThreadStatus()
    {
        if (!m_receiverLifetimeTask.IsCompleted)
            return true;
        if (m_receiverLifetimeTask.IsFaulted)
            throw m_receiverLifetimeTask.Exception!;
        m_incomingQueue.MarkCompleted();
        return false;
    }

    /// <returns>Whether the server rejected the connect header.</returns>
    private bool ProcessConnectRejection()
    {
        if (m_connectRejectionSink.Rejection.IsDefault)
            return false;
        if (!m_disconnectReasonSet)
        {
            m_disconnectReasonSet = true;
            m_disconnectReason = DisconnectReason.ClientVersionOutdated;
        }

        CompleteCreateSessionIfPending(SocialResult.IncompatibleVersion);
        return true;
    }
}
