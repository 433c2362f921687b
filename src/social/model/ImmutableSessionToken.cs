/*
 * Wraps the bytes of a session token, at most 512 of them, and compares them by content; its text
 * form is fixed, so printing it doesn't reveal the token.
 */
using System.Collections.Immutable;
using KV.Base.Container.Immutable;

namespace KV.Service.Social.Shared.Model;

/// <summary>The server's opaque proof of a signed-in session.</summary>
[DirectPackVersioned(VersioningMethod.Versioned16, 1)]
public readonly record struct ImmutableSessionToken
{
    public ImmutableSessionToken(ImmutableArray<byte> content) => Content = ValueCheck.Token(content, SocialConfig.MaxSessionTokenLength);

    [DirectPackMaxLength(SocialConfig.MaxSessionTokenLength)]
    public ImmutableArray<byte> Content { get; }

    public bool IsDefault => Content.IsDefault;

    /// <summary>
    /// ImmutableArray's own equality compares the underlying array's reference, so the generated
    /// Equals would tell apart equal bytes held in two arrays.
    /// </summary>
    public bool Equals(ImmutableSessionToken other) => Content.ValueEquals(other.Content);
    public override int GetHashCode() => Content.CalculateContentHashCode();
    public override string ToString() => "Content:bytes";
}
