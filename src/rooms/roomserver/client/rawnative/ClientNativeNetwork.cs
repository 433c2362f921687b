/*
 * Presents one comm and at most one current room as a native network. BeginCreateSession creates
 * the room, which sends its request through the comm at once; Process then drives the comm and
 * after it the room. A room that is disposed reports back through OnRoomDispose, which empties the
 * slot. The network owns the comm and disposes it after the room, because a room leaves through
 * it.
 */
using System.Net;
using KV.Base.Clock;
using KV.Base.Diagnostics;
using KV.Framework.Consumer;
using KV.Net.Raw;
using KV.Net.Raw.Adapter;
using KV.NetRoom.Client.Client;
using KV.NetRoom.Shared.Comm;

namespace KV.Net.NetRoom.Client.RawNative;

/// <summary>
/// The network of online play: one room on the room server, reached through one comm. The server's own game server is
/// the room's dedicated participant, so this network needs no local one.
/// </summary>
public sealed class ClientNativeNetwork : INativeNetwork, INativeRoomOwner
{
    private readonly IRawAdminNotificationReceiver? m_notificationReceiver;
    private readonly AClientComm m_clientComm;
    private readonly ImmutableRoomCreateInfo m_roomCreateInfo;
    private ClientNativeRoom? m_nativeRoom;
    private bool m_isDisposed;

    public ClientNativeNetwork(
        IRawAdminNotificationReceiver? notificationReceiver,
        DnsEndPoint remoteEndPoint,
        ImmutableRoomCreateInfo roomCreateInfo,
        ServiceLauncher serviceLauncher,
        IClock? clock)
    {
        (m_notificationReceiver, m_roomCreateInfo) = (notificationReceiver, roomCreateInfo);
        // Constructing the comm already launches the network services, so a null endpoint or a
        // launch that throws at once fails this constructor.
        m_clientComm = new NewClientComm(serviceLauncher, new AsyncThreadedSessionProtocolMessageReceiverFactory(), remoteEndPoint, clock);
    }

    /// <summary>The current room, if one is open.</summary>
    internal ClientNativeRoom? Room => m_nativeRoom;

    public NativeNetworkCaps GetCaps() => new(SupportClientSessions: true, SupportServerSessions: false, IsServerBased: true);

    public bool IsIdleAndReady() => !m_isDisposed && m_nativeRoom is null;

    public INativeRoom BeginCreateSession(CancellationToken cancellationToken)
    {
        if (m_isDisposed || m_nativeRoom is not null)
        {
            throw new UsageErrorException("Invalid state");
        }

        try
        {
            // Only a failing constructor throws here, for example on default room information. A
            // request that fails later shows in the room's state instead.
            return m_nativeRoom = new ClientNativeRoom(this, m_notificationReceiver, m_clientComm, m_roomCreateInfo, cancellationToken);
        }
        catch
        {
            m_nativeRoom?.Dispose();
            m_nativeRoom = null;
            throw;
        }
    }

    public INativeRoom BeginCreateServerSession() => throw new NotSupportedException("The NativeNetworkClient can not create server sessions");

    public bool IsProcessIdle() =>
        m_isDisposed || m_clientComm.IsProcessIdle() || m_nativeRoom is null || !m_nativeRoom.IsRoomRequestInFlight;

    public void Process()
    {
        if (m_isDisposed)
        {
            return;
        }

        // The comm goes first, since it calls the room's listener methods. Such a handler may
        // dispose the room and so clear the field, hence the null check on the next line.
        m_clientComm.Process();
        m_nativeRoom?.Process();
    }

    public void OnRoomDispose(INativeRoom room)
    {
        // The comparison keeps a late call from an earlier room from clearing the slot of the
        // current one.
        if (room == m_nativeRoom)
        {
            m_nativeRoom = null;
        }
    }

    public void Dispose()
    {
        if (m_isDisposed)
        {
            return;
        }

        m_isDisposed = true;
        // The room's disposal calls back into OnRoomDispose and leaves through the comm, so the
        // comm has to be still usable at this point.
        m_nativeRoom?.Dispose();
        m_nativeRoom = null;
        m_clientComm.Dispose();
    }

    /// <summary>The address of a resolved host whose text form is <paramref name="strIP"/>.</summary>
    public static IPAddress LocateByName(IPHostEntry ipHostInfo, string strIP)
    {
        ArgumentNullException.ThrowIfNull(ipHostInfo);
        foreach (var address in ipHostInfo.AddressList)
        {
            // Compares text, not addresses: the IPv6 loopback is found as "::1" but not as
            // "0:0:0:0:0:0:0:1", because ToString gives the short form.
            if (address.ToString() == strIP)
            {
                return address;
            }
        }

        throw new UsageErrorException("IP not found");
    }
}
