using KV.Net.Raw;
using KV.Net.Raw.Event;

namespace KV.Net.Server;

/// <summary>What a server factory is given.</summary>
public sealed record ServerContext(RawParticipantNetHandle HostParticipantHandle, EventPool TheEventPool, EventQueue EventQueueFromServer)
    : RawProxyContext(HostParticipantHandle, TheEventPool, EventQueueFromServer);
