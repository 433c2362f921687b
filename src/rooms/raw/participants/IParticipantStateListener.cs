namespace KV.Net.Raw;

/// <summary>Hears of arrivals and departures before the session's users do.</summary>
internal interface IParticipantStateListener
{
    void OnParticipantAdded(RawParticipant participant);
    void OnParticipantRemoved(RawParticipant participant);
}
