namespace KV.Service.Social.Client.Comm.Comm;

/// <summary>What a comm client tells its optional observer while it processes its connection.</summary>
public enum CommClientEvent
{
    CreateSessionResponseProcessed = 0,

    /// <summary>Pushed with the disconnect reason as its argument.</summary>
    DisconnectProcessed = 1,
    HeartbeatProcessed = 2,
    ResponseProcessed = 3,
    NotificationProcessed = 4,

    /// <summary>Declared for observers; the comm client never pushes it.</summary>
    ReceiverCompleted = 5,

    /// <summary>The connection ended and <c>Process</c> answers quit; not pushed when the receive time-out ends it.</summary>
    QuitReturned = 6,
}
