/*
 * Lets session users count, look up and watch participants; TryGet's nullable result suits handles
 * that may be unknown.
 */
namespace KV.Net.Raw;

/// <summary>The participants of a session.</summary>
public interface IRawParticipantManager
{
    event Action<IRawParticipant>? ParticipantStateChangedEvent;

    int Count { get; }

    IRawParticipant Get(int index);
    IRawParticipant Get(RawParticipantNetHandle handle);
    IRawParticipant? TryGet(RawParticipantNetHandle handle);
}
