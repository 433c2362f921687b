using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Service.GameCenter;
using KV.Platform;

namespace KV.Service.Social.Client.Auth.ServerAccess;

/// <summary>
/// Signs the player in through the platform's game service: the identity is the provider that matches the service's kind
/// and a one-time sign-in token that the service issues for the social server to check. The token is written to no log.
/// </summary>
internal sealed class SocialAuthService : SocialAuthServiceBase, ISocialAuthService
{
    private readonly IGameCenterServerAccess m_gameCenter;
    private readonly AuthenticationProviderId m_providerId;
    private bool m_missingTokenReported;

    public SocialAuthService(ServiceContext context, SocialAuthServiceCreateInfo createInfo)
        : base(context, createInfo.DataId)
    {
        m_gameCenter = context.Provider.Get<IGameCenterServerAccess>();
        m_providerId = DetermineProviderId(m_gameCenter.GameCenterType);
    }

    public bool IsAuthenticated => m_gameCenter.IsPlayerAuthenticated;

    public bool IsInitialAuthenticationAttemptCompleted => m_gameCenter.IsInitialAuthenticationAttemptCompleted;

    public static AuthenticationProviderId DetermineProviderId(GameCenterType gameCenterType) => gameCenterType switch
    {
        GameCenterType.AppleGameCenter => AuthenticationProviderId.AppleGameCenter,
        GameCenterType.GooglePlay => AuthenticationProviderId.GooglePlayGames,
        GameCenterType.Custom => AuthenticationProviderId.Custom,
        _ => throw new NotSupportedException($"Unsupported game center type: {gameCenterType}"),
    };

    public string GetPlatformSuggestedUserHandle()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, nameof(SocialAuthService));
        if (!IsAuthenticated)
        {
            throw new UsageErrorException("must be authenticated when calling this");
        }

        var player = m_gameCenter.TryGetPlayerInfo();
        return player.IsDefault ? throw new UsageErrorException("not authenticated") : player.UserName;
    }

    /// <summary>One platform request per call. A run of missing tokens is reported once; a failed request faults the task.</summary>
    public async Task<ImmutableUnauthenticatedUser> TryGetUnauthenticatedUserAsync()
    {
        var kind = m_gameCenter.GameCenterType;
        PlatformExceptionLog.LogTraceMessage($"Server sign-in token: requesting for {m_providerId} ({kind})");
        string? token = await m_gameCenter.RequestServerSideAccessAsync(ShutdownToken);
        if (string.IsNullOrEmpty(token))
        {
            string missing = $"Server sign-in token: none returned for {m_providerId} ({kind})";
            PlatformExceptionLog.LogTraceMessage(missing);
            if (!m_missingTokenReported)
            {
                m_missingTokenReported = true;
                ExceptionLog.Add(LogEntryType.Warning, new InvalidOperationException(missing));
            }

            return default;
        }

        m_missingTokenReported = false;
        PlatformExceptionLog.LogTraceMessage($"Server sign-in token: received for {m_providerId}");
        return new ImmutableUnauthenticatedUser(m_providerId, new ImmutableUnauthenticatedProviderAppUserToken(token));
    }

    public ImmutableUserHandle TryGetUserHandle() => GetConfiguredUserHandleOrThrow();
}
