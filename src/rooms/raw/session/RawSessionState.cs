namespace KV.Net.Raw;

/// <summary>Where a session stands; <see cref="Error"/> and <see cref="Disposed"/> are final.</summary>
internal enum RawSessionState
{
    Initializing = 0,
    Creating = 1,
    Joining = 2,
    Leaving = 3,
    Connected = 4,
    Error = 5,
    Disposed = 6,
}
