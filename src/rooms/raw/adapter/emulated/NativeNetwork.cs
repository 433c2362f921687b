/*
 * Opens emulated rooms and moves the current one forward on each Process call. It holds one room
 * at a time, and a room that is disposed reports back through OnRoomDispose, which frees the place
 * for the next. A client session needs an idle network, a server session one that is server-based.
 */
namespace KV.Net.Raw.Adapter.Emulated;

/// <summary>A network whose rooms never leave the process.</summary>
public sealed class NativeNetwork(NetPlayerInfo playerInfo, int emulatedMaxPackageSize, bool isServerBased = false)
    : INativeNetwork, INativeRoomOwner
{
    private const int ClientRoomSeats = 1;
    private const int ServerRoomSeats = 100;

    private NativeRoom? m_nativeRoom;
    private bool m_isDisposed;

    public NativeNetworkCaps GetCaps() => new(SupportClientSessions: true, SupportServerSessions: false, isServerBased);
    public bool IsIdleAndReady() => !m_isDisposed && m_nativeRoom is null;
    public bool IsProcessIdle() => m_isDisposed || m_nativeRoom is null || m_nativeRoom.IsIdle;

    public INativeRoom BeginCreateSession(CancellationToken cancellationToken) =>
        IsIdleAndReady() ? Open(ClientRoomSeats) : throw new UsageErrorException("Invalid state");

    public INativeRoom BeginCreateServerSession() =>
        isServerBased ? Open(ServerRoomSeats) : throw new NotSupportedException(nameof(BeginCreateServerSession));

    public void Process()
    {
        if (!m_isDisposed)
        {
            m_nativeRoom?.Process();
        }
    }

    public void OnRoomDispose(INativeRoom room)
    {
        // A room that is no longer the current one must not clear its successor.
        if (room == m_nativeRoom)
        {
            m_nativeRoom = null;
        }
    }

    public void Dispose()
    {
        // Set before the room is disposed, so that the network does not look ready again once the
        // room has called back.
        m_isDisposed = true;
        m_nativeRoom?.Dispose();
    }

    private NativeRoom Open(int playerCount) => m_nativeRoom = new NativeRoom(this, playerInfo, playerCount, emulatedMaxPackageSize);
}
