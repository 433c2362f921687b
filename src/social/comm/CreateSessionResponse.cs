namespace KV.Service.Social.Client.Comm;

/// <summary>
/// The outcome of a session start: the server's answer (or one made locally that holds only a result) and a task that ends
/// with the reason when the session's connection ends.
/// </summary>
public readonly struct CreateSessionResponse
{
    public CreateSessionResponse(ProtocolCreateSessionResponse protocol, Task<DisconnectReason> sessionLifetimeTask)
    {
        Protocol = protocol;
        SessionLifetimeTask = sessionLifetimeTask;
    }

    public ProtocolCreateSessionResponse Protocol { get; }
    public Task<DisconnectReason> SessionLifetimeTask { get; }

    public bool IsDefault => SessionLifetimeTask is null;

    public override string ToString() => $"Protocol:{Protocol} Lifetime:{SessionLifetimeTask?.Status.ToString() ?? "<none>"}";
}
