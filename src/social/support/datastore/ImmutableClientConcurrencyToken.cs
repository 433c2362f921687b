/*
 * Pairs a server version with change flags in one immutable value, so that marking an offline
 * change makes a new token and keeps the version. The constructor refuses a default version, which
 * leaves default(T) as the one state without a version.
 */
namespace KV.Service.Social.Client.Sys.Datastore;

/// <summary>The server's settings version as the client last saw it, and whether the player changed a setting offline since.</summary>
public readonly record struct ImmutableClientConcurrencyToken
{
    private readonly ImmutableConcurrencyToken m_value;
    private readonly ClientChangeFlags m_flags;

    internal ImmutableClientConcurrencyToken(ImmutableConcurrencyToken value, ClientChangeFlags flags)
    {
        if (value.IsDefault)
        {
            throw new ArgumentException("must be valid", nameof(value));
        }

        (m_value, m_flags) = (value, flags);
    }

    public static ImmutableClientConcurrencyToken Invalid => default;

    public ImmutableConcurrencyToken ConcurrencyToken => m_value;
    internal ClientChangeFlags Flags => m_flags;
    public bool IsChangedByUser => m_flags.IsFlagged(ClientChangeFlags.ChangedByUser);
    public bool IsDefault => m_value.IsDefault;

    public static ImmutableClientConcurrencyToken CreateFromServerToken(ImmutableConcurrencyToken serverToken) =>
        new(serverToken, ClientChangeFlags.NoFlags);

    /// <summary>
    /// Throws for a default token, so callers check IsDefault first. Marking twice gives the same
    /// token, as the flag is ORed in.
    /// </summary>
    public static ImmutableClientConcurrencyToken MarkChangedByUser(ImmutableClientConcurrencyToken src) =>
        new(src.m_value, src.m_flags | ClientChangeFlags.ChangedByUser);

    /// <summary>
    /// For a version that may be absent: the flags are then dropped, not refused.
    /// </summary>
    internal static ImmutableClientConcurrencyToken TryCreate(ImmutableConcurrencyToken value, ClientChangeFlags flags) =>
        value.IsDefault ? Invalid : new(value, flags);

    public ImmutableConcurrencyToken ToConcurrencyToken() => m_value;

    /// <summary>
    /// Leaves out the flags, so two unequal tokens can print alike.
    /// </summary>
    public override string ToString() => m_value.ToString();
}
