/*
 * Passes everything on to one QVirtualConnectionServer, so the connection from CreateGamer is the
 * same object that the notification manager lists and announces. Disposing it ends the
 * subscriptions but leaves the session open.
 */
using CardEngine.Host.Client.OldItf;
using KV.Net.Raw;

namespace CardEngine.Host.Client.Tmp;

/// <summary>The gamer network of a raw session.</summary>
internal sealed class QRawNetwork(IRawNetworkSession session) : ITmpNetwork, IDisposable
{
    private readonly QVirtualConnectionServer m_server = new(session, isServer: false);

    public IVirtualSessionNotificationMgrEx NotificationManager => m_server;

    public IVirtualConnection CreateGamer(LocalPlayerId localPlayerId) => m_server.NewConnection(localPlayerId);
    public bool IsKnownGamer(LocalPlayerId localPlayerId) => m_server.IsKnownGamer(localPlayerId);
    public void Dispose() => m_server.Dispose();
}
