namespace KV.Service.Social.Client.Sys.Datastore;

/// <summary>The refresh token that the social server issued for one sign-in provider.</summary>
public readonly record struct ImmutableAuthInfo
{
    public ImmutableAuthInfo(AuthenticationProviderId providerId, ImmutableAuthenticatedUserRefreshToken refreshToken)
    {
        if (refreshToken.IsDefault)
        {
            throw new ArgumentException("must be valid", nameof(refreshToken));
        }

        (ProviderId, UserRefreshToken) = (providerId, refreshToken);
    }

    public AuthenticationProviderId ProviderId { get; }
    public ImmutableAuthenticatedUserRefreshToken UserRefreshToken { get; }

    /// <summary>Never true: a made entry always holds a token.</summary>
    public bool IsDefault => false;

    public override string ToString() => $"{ProviderId}: {UserRefreshToken}";
}
