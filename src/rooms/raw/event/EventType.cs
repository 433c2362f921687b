namespace KV.Net.Raw.Event;

/// <summary>Types below 4096 travel to the server thread, those below 8192 from it; 8192 carries received user data.</summary>
public enum EventType
{
    INVALID = 0,
    RawSessionState = 1,
    RawParticipantState = 2,
    ServerShutdownBegin = 3,
    SaveRequest = 4,
    ServerStartResponse = 4096,
    ServerShutdown = 4097,
    ServerSendData = 4098,
    SaveResponse = 4099,
    ReceiveDataEvent = 8192,
}
