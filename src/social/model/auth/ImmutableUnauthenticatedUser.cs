/*
 * Pairs a provider id with the token that the provider issued; the constructor insists on a token
 * but stores the id unchecked.
 */
using KV.Service.Social.Shared.Model.Authentication;

namespace KV.Service.Social.Shared.Model.Auth;

/// <summary>Who the client claims to be, and the provider that can confirm it.</summary>
[DirectPackVersioned(VersioningMethod.Versioned16, 1)]
public readonly struct ImmutableUnauthenticatedUser
{
    public ImmutableUnauthenticatedUser(
        AuthenticationProviderId providerId, ImmutableUnauthenticatedProviderAppUserToken providerAppUserToken)
    {
        ValueCheck.Require(!providerAppUserToken.IsDefault, nameof(providerAppUserToken));
        (ProviderId, ProviderAppUserToken) = (providerId, providerAppUserToken);
    }

    public AuthenticationProviderId ProviderId { get; }
    public ImmutableUnauthenticatedProviderAppUserToken ProviderAppUserToken { get; }
    /// <summary>
    /// The token decides, because the provider id can't: its zero value is System, a named
    /// provider.
    /// </summary>
    public bool IsDefault => ProviderAppUserToken.IsDefault;

    /// <summary>
    /// The token's own ToString hides its content, so this text doesn't show it.
    /// </summary>
    public override string ToString() => $"ProviderId:{ProviderId} ProviderAppUserToken:{ProviderAppUserToken}";
}
