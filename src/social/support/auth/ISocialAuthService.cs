namespace KV.Service.Social.Client.Auth;

/// <summary>Whether the sign-in settings have been read.</summary>
public interface ISocialAuthBaseService : IBasicService
{
    bool IsReady { get; }

    /// <summary>Never faults; completes in the processing step that makes the service ready.</summary>
    Task WaitForReadyAsync();
}

/// <summary>Stores the user handle that the player configured.</summary>
public interface ISocialAuthControlService : ISocialAuthBaseService
{
    void SetUserHandle(ImmutableUserHandle userHandle);
}

/// <summary>Who the player is on the device's platform, and which handle the player configured. Main thread only.</summary>
public interface ISocialAuthService : ISocialAuthBaseService
{
    bool IsAuthenticated { get; }

    /// <summary>The sign-in attempt made at start has finished, whatever its outcome.</summary>
    bool IsInitialAuthenticationAttemptCompleted { get; }

    /// <summary>The platform player's name, unchecked against the handle rules; ask only when <see cref="IsAuthenticated"/>.</summary>
    string GetPlatformSuggestedUserHandle();

    /// <summary>The identity that a new session is created with, or the default when the platform gave no token.</summary>
    Task<ImmutableUnauthenticatedUser> TryGetUnauthenticatedUserAsync();

    /// <summary>The configured handle, or the default handle when there is none; throws until the service is ready.</summary>
    ImmutableUserHandle TryGetUserHandle();
}
