namespace KV.Service.Social.Client.Auth.Fallback;

/// <summary>A fixed identity and handle given at registration, always signed in; for a build without a platform game service.</summary>
internal sealed class SocialAuthService : SocialAuthServiceBase, ISocialAuthService
{
    private static readonly TimeSpan g_identityDelay = TimeSpan.FromMilliseconds(250);

    private readonly FallbackRecord m_fallback;

    public SocialAuthService(ServiceContext context, SocialAuthServiceCreateInfo createInfo)
        : base(context, createInfo.DataId) =>
        m_fallback = new FallbackRecord(createInfo.FallbackUser, createInfo.FallbackUserHandle);

    public bool IsAuthenticated => true;

    public bool IsInitialAuthenticationAttemptCompleted => true;

    public string GetPlatformSuggestedUserHandle()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, nameof(SocialAuthService));
        return m_fallback.UserHandle.Value;
    }

    public async Task<ImmutableUnauthenticatedUser> TryGetUnauthenticatedUserAsync()
    {
        await Task.Delay(g_identityDelay);
        return m_fallback.User;
    }

    /// <summary>The configured handle, or the fallback handle while none is configured.</summary>
    public ImmutableUserHandle TryGetUserHandle()
    {
        var configured = GetConfiguredUserHandleOrThrow();
        return configured.IsDefault && !IsDisposed ? m_fallback.UserHandle : configured;
    }

    private readonly record struct FallbackRecord(ImmutableUnauthenticatedUser User, ImmutableUserHandle UserHandle);
}
