/*
 * Wraps a refresh token's text of at most 512 characters; the constructor refuses null, which then
 * marks the default value.
 */
using System.Text;

namespace KV.Service.Social.Shared.Model.Authentication;

/// <summary>Opens a later session without another sign-in.</summary>
[DirectPackVersioned(VersioningMethod.Versioned16, 1)]
public readonly record struct ImmutableAuthenticatedUserRefreshToken
{
    public ImmutableAuthenticatedUserRefreshToken(string content) => Content = ValueCheck.Token(content, Config.MaxRefreshTokenLength);

    [DirectPackMaxLength(Config.MaxRefreshTokenLength)]
    [DirectPackStringEncoding(StringEncoding.UTF8, StringCharacterRange.Bits7)]
    public string Content { get; }

    public bool IsDefault => Content is null;

    /// <summary>
    /// Tells whether a token is present without showing it, so the value can be printed in
    /// messages.
    /// </summary>
    public override string ToString() => IsDefault ? "<none>" : "<redacted>";
}
