/*
 * Holds what a room client's front end needs whatever its transport: a remote name that can't be
 * null, the packet limit, the listener and a disposal that runs once. Derived classes supply the
 * network work through the abstract methods and release their own resources in Dispose(bool).
 */
namespace KV.NetRoom.Client.Client;

/// <summary>The front end through which the app joins or creates one room on the room server.</summary>
internal abstract class AClientComm : IDisposable
{
    public const int DefaultRoomUserContentMaxPacketSize = 1400;

    private bool m_isDisposed;

    protected AClientComm(string remoteEndPointName) =>
        RemoteEndPointName = remoteEndPointName ?? throw new ArgumentNullException(nameof(remoteEndPointName));

    public bool IsDisposed => m_isDisposed;

    /// <summary>The largest user packet that the room carries.</summary>
    public int RoomUserContentMaxPacketSize => DefaultRoomUserContentMaxPacketSize;

    public string RemoteEndPointName { get; }

    public IClientRoomListener? Listener { get; protected set; }

    public void Dispose()
    {
        if (m_isDisposed)
        {
            return;
        }

        // Set before the overridable part runs, so that a nested call returns at once and derived
        // code already sees IsDisposed as true.
        m_isDisposed = true;
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Empty here, so a derived class that holds nothing needn't override it.
    /// </summary>
    protected virtual void Dispose(bool disposing)
    {
    }

    public abstract HeartbeatStatus GetHeartbeatStatus();
    public abstract bool IsProcessIdle();
    public abstract void Process();
    public abstract void LeaveRoom(LeaveRoomHint hint);
    public abstract bool TrySend(ReadOnlySpan<byte> content);
    public abstract Task<bool> PingAsync(CancellationToken cancellationToken);
    public abstract bool TryGetLastReceivedUtc(out DateTime utc);

    public abstract Task<CreateClientRoomResult> TryCreateRoomRequestAsync(
        int callerRequestId, ImmutableRoomCreateInfo roomCreateInfo, CancellationToken cancellationToken);

    public abstract void SetClientRoomListener(IClientRoomListener? listener);
}
