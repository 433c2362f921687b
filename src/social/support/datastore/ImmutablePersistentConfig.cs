/*
 * Carries the decoded record from the restore to the manager and compares it by content, since
 * ImmutableArray's own equality only asks whether both share the same underlying array. An absent
 * array and an empty one are kept apart throughout.
 */
using System.Collections.Immutable;

namespace KV.Service.Social.Client.Sys.Datastore;

/// <summary>The decoded authentication record: the last session and the refresh tokens, oldest first.</summary>
public readonly struct ImmutablePersistentConfig(ImmutableLastSessionInfo lastSession, ImmutableArray<ImmutableAuthInfo> authInfo)
    : IEquatable<ImmutablePersistentConfig>
{
    public ImmutableLastSessionInfo LastSession { get; } = lastSession;

    /// <summary>Absent (default) for the default config; a record with no entries decodes to an empty array.</summary>
    public ImmutableArray<ImmutableAuthInfo> AuthInfo { get; } = authInfo;

    /// <summary>
    /// Judged by the array alone: zero tokens with a last session is a real config.
    /// </summary>
    public bool IsDefault => AuthInfo.IsDefault;

    public static bool operator ==(ImmutablePersistentConfig left, ImmutablePersistentConfig right) => left.Equals(right);
    public static bool operator !=(ImmutablePersistentConfig left, ImmutablePersistentConfig right) => !left.Equals(right);

    public bool Equals(ImmutablePersistentConfig other)
    {
        // Needed before the shortcut below, which would otherwise call an absent array equal to
        // one with three tokens.
        if (LastSession != other.LastSession || AuthInfo.IsDefault != other.AuthInfo.IsDefault)
        {
            return false;
        }

        return AuthInfo.IsDefault || AuthInfo.AsSpan().SequenceEqual(other.AuthInfo.AsSpan());
    }

    public override bool Equals(object? obj) => obj is ImmutablePersistentConfig other && Equals(other);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(LastSession);
        // Enumerating a default ImmutableArray throws. Absent and empty hash alike, which is
        // allowed for unequal values.
        if (!AuthInfo.IsDefault)
        {
            foreach (var entry in AuthInfo)
            {
                hash.Add(entry);
            }
        }

        return hash.ToHashCode();
    }

    public override string ToString() => $"{LastSession} with {(AuthInfo.IsDefault ? "no" : AuthInfo.Length)} tokens";
}
