using System.Net.Sockets;
using KV.Base.Container;
using KV.NetRoom.Shared;
using KV.NetRoom.Shared.Comm;
using KV.NetRoom.Shared.Protocol;

namespace Ombrix.Support.Rooms;

/// <summary>
/// One client's TCP connection to the stand-in. Its session's receive thread reads it; everything that the stand-in sends
/// goes through <see cref="Send(ProtocolMessage)"/>, which obeys the switches. Writes go straight to the socket under a
/// lock of the connection's own, so that no sender ever waits on the session's lock.
/// </summary>
public sealed partial class StandInConnection : IThreadSafeSessionOwner
{
    private readonly RoomStandIn m_standIn;
    private readonly Socket m_socket;
    private readonly object m_writeLock = new();
    private readonly MemoryStream m_joined = new();
    private long m_lastHeard;
    private long m_lastSent;
    private int m_bytesLeftBeforeClose;
    private long m_bytesSent;
    private long m_bytesReceived;
    private string? m_closeReason;
    private bool m_isClosed;
    private int m_hasDeparted;

    internal StandInConnection(RoomStandIn standIn, Socket socket)
    {
        (m_standIn, m_socket) = (standIn, socket);
        m_lastHeard = m_lastSent = standIn.Now;
        m_bytesLeftBeforeClose = standIn.Switches.CloseAfterBytes;
        Session = new Session(socket, this, null);
    }

    public Session Session { get; }

    /// <summary>The version of the client's room request; the default before it.</summary>
    public ImmutableProtocolVersion PeerVersion { get; internal set; }

    public ParticipantId ParticipantId { get; internal set; }
    public StandInRoom? Room { get; internal set; }
    public StandInSeat? Seat { get; internal set; }

    /// <summary>The client said that it leaves for good.</summary>
    public bool HasLeftDeliberately { get; internal set; }

    /// <summary>The clock measurement that the client reported, once it has.</summary>
    public ProtocolServerSyncTimeResponse.Content? TimeSyncResult { get; internal set; }

    public int PingsAnswered { get; internal set; }
    public long BytesSent => Interlocked.Read(ref m_bytesSent);
    public long BytesReceived => Interlocked.Read(ref m_bytesReceived);
    public bool IsClosed => Volatile.Read(ref m_isClosed);

    /// <summary>Why the connection was first closed, by the stand-in or by the room's game; none while it is open.</summary>
    public string? CloseReason => Volatile.Read(ref m_closeReason);

    internal TimeSpan SinceHeard => TimeSpan.FromTicks(m_standIn.Now - Interlocked.Read(ref m_lastHeard));
    internal TimeSpan SinceSent => TimeSpan.FromTicks(m_standIn.Now - Interlocked.Read(ref m_lastSent));

    public void Send(ProtocolMessage message) => Deliver(Serialize(message.Serialize));

    public void SendUserContent(ReadOnlySpan<byte> content)
    {
        var array = new FixedSerializedArray(content.Length + ProtocolMessage.HEADER_BYTE_SIZE * 2);
        ProtocolRoomUserContent.Serialize(array, content);
        Deliver(array.AsReadOnlySpan().ToArray());
    }

    /// <summary>Bytes as they stand, for frames that no writer would make.</summary>
    public void SendRaw(byte[] bytes) => Deliver(bytes);

    /// <summary>Cuts the connection without a word, as a lost network does.</summary>
    public void Close(string reason)
    {
        Interlocked.CompareExchange(ref m_closeReason, reason, null);
        Volatile.Write(ref m_isClosed, true);
        Session.Dispose(reason);
    }

    internal void MarkHeard(int frameLength)
    {
        Interlocked.Exchange(ref m_lastHeard, m_standIn.Now);
        Interlocked.Add(ref m_bytesReceived, frameLength);
    }

    /// <summary>True the first time only: a connection leaves its room once, whoever notices first.</summary>
    internal bool TryMarkDeparted() => Interlocked.Exchange(ref m_hasDeparted, 1) == 0;

    internal static byte[] Serialize(Action<FixedSerializedArray> write)
    {
        var array = new FixedSerializedArray(ProtocolConfig.MaxServerToClientMessageSize + ProtocolMessage.HEADER_BYTE_SIZE);
        write(array);
        return array.AsReadOnlySpan().ToArray();
    }

    private void Deliver(byte[] frame)
    {
        var switches = m_standIn.Switches;
        if (switches.Silent || IsClosed)
        {
            return;
        }

        var delay = switches.Delay;
        if (delay > TimeSpan.Zero)
        {
            m_standIn.Scheduler.Schedule(delay, () => Write(frame));
        }
        else
        {
            Write(frame);
        }
    }

    private void Write(byte[] frame)
    {
        if (m_standIn.Switches.JoinFrames)
        {
            lock (m_writeLock)
            {
                bool isFirst = m_joined.Length == 0;
                m_joined.Write(frame);
                if (isFirst)
                {
                    m_standIn.Scheduler.Schedule(TimeSpan.FromMilliseconds(3), FlushJoined);
                }
            }

            return;
        }

        WriteNow(frame);
    }

    private void FlushJoined()
    {
        byte[] joined;
        lock (m_writeLock)
        {
            joined = m_joined.ToArray();
            m_joined.SetLength(0);
        }

        WriteNow(joined);
    }

    private void WriteNow(byte[] bytes)
    {
        if (WriteLocked(bytes))
        {
            Close("closed by the stand-in");
        }
    }

    /// <summary>True when the connection is to be closed; it is, outside the lock.</summary>
    private bool WriteLocked(byte[] bytes)
    {
        lock (m_writeLock)
        {
            if (IsClosed)
            {
                return false;
            }

            int length = bytes.Length;
            bool closeAfter = m_bytesLeftBeforeClose >= 0 && length >= m_bytesLeftBeforeClose;
            if (closeAfter)
            {
                length = m_bytesLeftBeforeClose;
            }
            else if (m_bytesLeftBeforeClose >= 0)
            {
                m_bytesLeftBeforeClose -= length;
            }

            // The time of the send is read before it: a client that answers the frame may move a manual clock on at once.
            long sentAt = m_standIn.Now;
            try
            {
                int piece = 1;
                for (int sent = 0; sent < length;)
                {
                    int count = m_standIn.Switches.SplitFrames ? Math.Min(piece, length - sent) : length - sent;
                    sent += m_socket.Send(bytes, sent, count, SocketFlags.None);
                    piece = piece % 7 + 1;
                }

                Interlocked.Add(ref m_bytesSent, length);
                Interlocked.Exchange(ref m_lastSent, sentAt);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                closeAfter = true;
            }

            return closeAfter;
        }
    }
}
