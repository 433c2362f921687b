namespace KV.Service.Social.Client.Sys;

/// <summary>The public connection state that every screen showing the connection reads.</summary>
public enum SocialClientState
{
    /// <summary>The stored data isn't loaded yet, or no client exists between a shutdown and the next restart.</summary>
    Init = 0,

    /// <summary>Offline, and no reconnection can start now.</summary>
    IdleInitializing = 1,

    /// <summary>No stored session to re-create, or the platform sign-in isn't there.</summary>
    IdleNotSignedIn = 2,

    /// <summary>The last disconnect allows only a reconnect that the user asks for.</summary>
    IdleReconnectAllowed = 3,

    /// <summary>About to re-create the session by itself.</summary>
    IdleReconnectAutomatic = 4,

    /// <summary>The server closed the session because this app version is outdated.</summary>
    IdleVersionOutdated = 5,

    CreatingSession = 6,
    InSession = 7,

    /// <summary>The previous client is being shut down.</summary>
    Shutdown = 8,

    Disposed = 9,
}
