using KV.Net.Raw.Event;

namespace KV.Net.Raw;

/// <summary>All that the server thread shares with the session.</summary>
public record RawProxyContext(RawParticipantNetHandle HostParticipantHandle, EventPool TheEventPool, EventQueue EventQueueFromServer);
