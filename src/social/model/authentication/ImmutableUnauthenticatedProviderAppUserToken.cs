/*
 * Wraps a provider's token text after checking only that it isn't null and has at most 8192
 * characters.
 */
using System.Text;

namespace KV.Service.Social.Shared.Model.Authentication;

/// <summary>A sign-in provider's opaque token, not yet checked by the server.</summary>
[DirectPackVersioned(VersioningMethod.Versioned16, 1)]
public readonly record struct ImmutableUnauthenticatedProviderAppUserToken
{
    public ImmutableUnauthenticatedProviderAppUserToken(string value) =>
        Value = ValueCheck.Token(value, Config.MaxUnauthenticatedProviderAppUserTokenLength);

    [DirectPackMaxLength(Config.MaxUnauthenticatedProviderAppUserTokenLength)]
    [DirectPackStringEncoding(StringEncoding.UTF8, StringCharacterRange.Bits7)]
    public string Value { get; }

    /// <summary>
    /// Only the default value has a null Value; an empty token isn't default.
    /// </summary>
    public bool IsDefault => Value is null;

    /// <summary>
    /// Keeps the token out of printed text, including that of ImmutableUnauthenticatedUser.
    /// </summary>
    public override string ToString() => IsDefault ? "<none>" : "<redacted>";
}
