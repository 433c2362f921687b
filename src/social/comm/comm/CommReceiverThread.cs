using System.Net.Sockets;
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Base.Threading;
using KV.Service.Social.Client.Comm.Comm.Connect;
using KV.Service.Social.Shared.Comm.Protocol;

namespace KV.Service.Social.Client.Comm.Comm;

/// <summary>
/// The one thread that reads a connection: it first tells a connect rejection from the message stream, then cuts the stream
/// into whole messages for the comm thread. It reads only while the queue has room for what a read may complete. The end
/// of the stream, a socket error, a refused frame or the owner's closing of the connection end it without a failure.
/// </summary>
internal sealed class CommReceiverThread : ManagedWorkerThread
{
    public CommReceiverThread(
        ClientSocketBase socket, CommIncomingQueue commProtocolMessageQueue, CommConnectRejectionSink connectRejectionSink,
        IThreadSafeEventSink<CommClientEvent>? eventSink)
        : base(WorkerThreadMain, new Context(socket, commProtocolMessageQueue, connectRejectionSink))
    {
    }

    /// <summary>What the receiver thread shares with its comm client.</summary>
    public readonly record struct Context
    {
        public Context(ClientSocketBase socket, CommIncomingQueue commProtocolMessageQueue, CommConnectRejectionSink connectRejectionSink)
        {
            Socket = socket ?? throw new ArgumentNullException(nameof(socket));
            CommProtocolMessageQueue = commProtocolMessageQueue ?? throw new ArgumentNullException(nameof(commProtocolMessageQueue));
            ConnectRejectionSink = connectRejectionSink ?? throw new ArgumentNullException(nameof(connectRejectionSink));
        }

        public ClientSocketBase Socket { get; }
        public CommIncomingQueue CommProtocolMessageQueue { get; }
        public CommConnectRejectionSink ConnectRejectionSink { get; }
    }

    private static void WorkerThreadMain(object? state, CancellationToken cancellationToken)
    {
        if (state is not Context context)
            throw new InternalErrorException("Internal error");
        ReceiveMessages(context.Socket, context.CommProtocolMessageQueue, context.ConnectRejectionSink, cancellationToken);
    }

    private static void ReceiveMessages(
        ClientSocketBase socket, CommIncomingQueue incomingQueue, CommConnectRejectionSink connectRejectionSink,
        CancellationToken cancellationToken)
    {
        try
        {
            var assembler = new CustomProtocolMessageAssembler(incomingQueue);
            if (!ReceiveConnectPhase(socket, assembler, connectRejectionSink, cancellationToken))
                return;

            while (!cancellationToken.IsCancellationRequested)
            {
                if (assembler.IsFull)
                    throw new InvalidProtocolMessageFormatException("Message larger than expected");

                // One read completes at most a buffer's worth of messages. Until that fits, nothing is read, and the
                // connection holds the server back; the owner's close ends the wait through the token.
                if (!incomingQueue.WaitForRoom(ProtocolConfig.MaxPackageSize, cancellationToken))
                    return;
                SocketReceiveResult received = socket.Receive(assembler.FreeSpan());
                if (received.SocketErrorCode != SocketError.Success || received.BytesReceived < 1)
                    return;
                if (!assembler.TryReceive(received.BytesReceived))
                    return;
            }
        }
        catch (ObjectDisposedException) when (socket.CurrentState != SocketBase.State.Connected)
        {
            // The owner closed the connection between two receives: that is its end, not a failure.
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            throw;
        }
    }

    /// <returns>True when the message stream follows.</returns>
    private static bool ReceiveConnectPhase(
        ClientSocketBase socket, CustomProtocolMessageAssembler assembler, CommConnectRejectionSink connectRejectionSink,
        CancellationToken cancellationToken)
    {
        var receiver = new ConnectRejectionReceiver();
        while (!cancellationToken.IsCancellationRequested)
        {
            SocketReceiveResult received = socket.Receive(receiver.FreeSpan);
            if (received.SocketErrorCode != SocketError.Success || received.BytesReceived < 1)
                return false;

            switch (receiver.TryReceive(received.BytesReceived))
            {
                case ConnectRejectionOutcome.NeedMoreData:
                    continue;
                case ConnectRejectionOutcome.Rejected:
                    connectRejectionSink.Set(receiver.Rejection);
                    return false;
                case ConnectRejectionOutcome.MessageStream:
                    // The first receive may already hold whole messages: they go to the assembler, not astray.
                    ReadOnlySpan<byte> start = receiver.BufferedBytes;
                    start.CopyTo(assembler.FreeSpan());
                    return assembler.TryReceive(start.Length);
                default:
                    return false;
            }
        }

        return false;
    }

    /// <summary>Hands each whole message to the incoming queue.</summary>
    private sealed class CustomProtocolMessageAssembler(CommIncomingQueue commProtocolMessageQueue)
        : ProtocolMessageAssembler(InboundMessagePolicy.Unrestricted)
    {
        private readonly CommIncomingQueue m_commProtocolMessageQueue = commProtocolMessageQueue;

        protected override CommPushResult TryPush(ReadOnlySpan<byte> message) => m_commProtocolMessageQueue.TryPush(message);
    }
}
