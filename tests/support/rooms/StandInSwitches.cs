using KV.NetRoom.Shared.Protocol;

namespace Ombrix.Support.Rooms;

/// <summary>How the stand-in misbehaves. Any thread may flip a switch; each frame reads them as it goes out.</summary>
public sealed class StandInSwitches
{
    private long m_delayTicks;
    private long m_departureDelayTicks;
    private volatile bool m_splitFrames;
    private volatile bool m_joinFrames;
    private volatile bool m_silent;
    private volatile bool m_dropPongs;
    private volatile bool m_rejectRooms;
    private volatile bool m_grantWithoutRoomId;
    private volatile bool m_holdRoomResponses;
    private volatile int m_closeAfterBytes = -1;
    private uint m_refuseWithVersion;

    /// <summary>Every frame to a client, and every client's user content to the game, arrives this much later.</summary>
    public TimeSpan Delay
    {
        get => TimeSpan.FromTicks(Interlocked.Read(ref m_delayTicks));
        set => Interlocked.Exchange(ref m_delayTicks, value.Ticks);
    }

    /// <summary>
    /// A lost connection leaves its room's game this much later than it gives up its seat, as a busy machine may make it;
    /// a rejoin in between must not come to the game before the leave.
    /// </summary>
    public TimeSpan DepartureDelay
    {
        get => TimeSpan.FromTicks(Interlocked.Read(ref m_departureDelayTicks));
        set => Interlocked.Exchange(ref m_departureDelayTicks, value.Ticks);
    }

    /// <summary>Each frame goes out in pieces of one to seven bytes, each written on its own.</summary>
    public bool SplitFrames { get => m_splitFrames; set => m_splitFrames = value; }

    /// <summary>Frames are gathered for a moment and written together.</summary>
    public bool JoinFrames { get => m_joinFrames; set => m_joinFrames = value; }

    /// <summary>Nothing more goes out, heartbeats included; what comes in is still read.</summary>
    public bool Silent { get => m_silent; set => m_silent = value; }

    public bool DropPongs { get => m_dropPongs; set => m_dropPongs = value; }

    /// <summary>Room requests are answered with a rejection.</summary>
    public bool RejectRooms { get => m_rejectRooms; set => m_rejectRooms = value; }

    /// <summary>Room requests are answered with success but without a room.</summary>
    public bool GrantWithoutRoomId { get => m_grantWithoutRoomId; set => m_grantWithoutRoomId = value; }

    /// <summary>Room requests wait unanswered while this is set.</summary>
    public bool HoldRoomResponses { get => m_holdRoomResponses; set => m_holdRoomResponses = value; }

    /// <summary>A new connection is closed once this many bytes have gone out to it; negative for never.</summary>
    public int CloseAfterBytes { get => m_closeAfterBytes; set => m_closeAfterBytes = value; }

    /// <summary>Room requests are answered as by a server that speaks only this version; the default for none.</summary>
    public ImmutableProtocolVersion RefuseWithVersion
    {
        get => new(Volatile.Read(ref m_refuseWithVersion));
        set => Volatile.Write(ref m_refuseWithVersion, value.Value);
    }
}
