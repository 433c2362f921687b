using CardEngine.Host.Client.OldItf;
using KV.Net.Raw;

namespace CardEngine.Host.Client;

/// <summary>The client end of replication as the table view sees it.</summary>
public interface IVirtualNet
{
    bool IsServer { get; }
    IVirtualSessionNotificationMgrEx? NotificationMgr { get; }
    VirtualNetStats Stats { get; }
    IVirtualSessionClock? Clock { get; }

    IVirtualConnection? NewConnection(LocalPlayerId localPlayerId, IVirtualNetClientCallback? callback);
    void Update();
    IRawNetworkSession? GetRawSession();
}
