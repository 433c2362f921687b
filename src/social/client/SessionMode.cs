namespace KV.Service.Social.Client.Sys;

/// <summary>How the last session was set up, and so whether the next start opens one by itself. Stored as one byte.</summary>
public enum SessionMode : byte
{
    Undefined = 0,

    /// <summary>A new session is created only when asked for.</summary>
    WaitForRequest = 1,

    /// <summary>The session is created again automatically.</summary>
    Recreate = 2,
}
