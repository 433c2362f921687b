namespace KV.Net.Raw.Event;

/// <summary>What a queue wants to hear: state changes, data for clients, data and requests for the server.</summary>
[Flags]
public enum EventFlags
{
    General = 1,
    Client = 2,
    Server = 4,
}
