/*
 * Records, as short strings, the calls made on a session's owner, and captures what is sent to the
 * exception log. Protocol pushes and connection thread exceptions go through Add into Events under
 * a lock, while disposal and receiver shutdown go to a separate concurrent queue, which Count
 * searches. ToString joins both for a failure message. ReportCapture works apart from the
 * recorder: it replaces the static log sink with one that enqueues the exceptions, and puts the
 * former sink back on Dispose.
 */
using System.Collections.Concurrent;
using KV.Base.Diagnostics;
using KV.NetRoom.Shared.Comm;
using KV.NetRoom.Shared.Protocol;

namespace KV.NetRoom.Tests;

/// <summary>A session owner that writes down what it is told.</summary>
internal sealed class RecordingOwner : IThreadSafeSessionOwner
{
    /// <summary>
    /// Add and ToString lock this list itself, so code that reads it while a session may still push
    /// has to take the same lock.
    /// </summary>
    public List<string> Events { get; } = [];
    private readonly ConcurrentQueue<string> m_notices = new();

    /// <summary>
    /// Matches the whole text and searches m_notices alone: "shutdown" counts
    /// SessionReceiverShutdown, but not the "shutdown notice" that Add puts in Events.
    /// </summary>
    public int Count(string notice) => m_notices.Count(n => n == notice);

    public void OnSessionDisposed(Session session, string? reason, Exception? exception) => m_notices.Enqueue("disposed");
    public void SessionReceiverShutdown() => m_notices.Enqueue("shutdown");
    public void PushOwnerClientRoomResponse(ProtocolClientRoomResponse.Content content) => Add($"response {content.TheResult}");
    public void PushOwnerClientRoomRequest(Session session, ProtocolClientRoomRequest.Content content) => Add($"request {content.RequestId}");
    public void PushOwnerProtocolServerRoomParticipantConnected(ProtocolServerRoomParticipantConnected.Content content, string logDescription) => Add("connected");
    public void PushOwnerProtocolServerRoomParticipantDisconnected(ProtocolServerRoomParticipantDisconnected.Content content, string logDescription) => Add("disconnected");
    public void PushOwnerProtocolServerRoomReadyToReceive(ProtocolServerRoomReadyToReceive.Content content) => Add("ready");
    public void PushOwnerProtocolServerSyncTimeRequest(ProtocolServerSyncTimeRequest.Content content) => Add("time request");
    public void PushOwnerProtocolServerRoomDisposed(ProtocolServerRoomDisposed.Content content) => Add("room disposed");
    public void PushOwnerProtocolUnsupportedVersion(ProtocolUnsupportedVersion.Content content) => Add("unsupported");
    public void PushOwnerProtocolHeartbeat(Session session) => Add("heartbeat");
    public void PushOwnerProtocolSyncTimeResponse(ProtocolSyncTimeResponse.Content content) => Add("time response");
    public void PushOwnerRoomUserContent(Session session, ProtocolRoomUserContent.Content content) => Add($"content {content.DataSpan.Length}");
    public void PushOwnerProtocolAdminNotification(ProtocolAdminNotification.Content content) => Add("admin");
    public void PushOwnerProtocolAdminShutdownNotification(ProtocolAdminShutdownNotification.Content content) => Add("shutdown notice");
    public void PushOwnerProtocolServerPong(uint pingId) => Add($"pong {pingId}");
    public void OnConnectionThreadExceptionMessage(Exception exception) => Add("thread exception");
    public void PushOwnerClientSyncTimeResponse(ProtocolServerSyncTimeResponse.Content content) => Add("sync result");

    /// <summary>Everything told so far, for a failure's message.</summary>
    public override string ToString()
    {
        // Joining enumerates the list, which would throw if Add changed it midway. The queue needs
        // no lock, as it enumerates a snapshot.
        lock (Events)
        {
            return $"events: {string.Join(", ", Events)}; notices: {string.Join(", ", m_notices)}";
        }
    }

    private void Add(string text)
    {
        lock (Events)
        {
            Events.Add(text);
        }
    }
}

/// <summary>Collects the exception reports made while it lives. Its users share one collection, so that they don't overlap.</summary>
internal sealed class ReportCapture : IDisposable
{
    public const string Collection = "exception log";

    /// <summary>
    /// Field initializers run before the constructor body, so this holds the sink from before the
    /// swap. Nested captures must be disposed in reverse order, or an outdated sink is put back.
    /// </summary>
    private readonly ExceptionSink m_previous = ExceptionLog.Sink;

    public ReportCapture(ConcurrentQueue<Exception> reports) => ExceptionLog.Sink = (_, e, _) => reports.Enqueue(e);

    public void Dispose() => ExceptionLog.Sink = m_previous;
}
