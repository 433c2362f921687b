/*
 * Turns each event into a frame of the packet that the base class keeps open, marked with the
 * Event call type; the number of integers, zero to two, decides the frame's command.
 */
using CardEngine.Shadow.Shared;
using CardEngine.ShadowApp.Server;

namespace CardEngine.Shadow.Server;

/// <summary>Queues the server's events until the next state packet.</summary>
internal sealed class ShadowServerProxy(NetCommandTarget cmdTarget, IShadowObjectMgr objectMgr)
    : ShadowProxy(cmdTarget, objectMgr), IShadowEventSystem
{
    public void SendEvent(Shadowable obj, int eventId) => DoSend(NetProxyCallType.Event, obj, eventId, []);
    public void SendEvent(Shadowable obj, int eventId, int p1) => DoSend(NetProxyCallType.Event, obj, eventId, [p1]);
    public void SendEvent(Shadowable obj, int eventId, int p1, int p2) => DoSend(NetProxyCallType.Event, obj, eventId, [p1, p2]);
}
