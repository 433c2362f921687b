/*
 * Pairs a user with a UTC time, both checked by the constructor, which default(RecentPlayerEntry)
 * bypasses.
 */
namespace KV.Service.Social.Client.RecentPlayers;

/// <summary>Someone the player has met at a table, and when.</summary>
public readonly record struct RecentPlayerEntry
{
    public RecentPlayerEntry(ImmutableUserData userData, DateTime lastSeenUtc)
    {
        ValueCheck.Require(!userData.IsDefault, nameof(userData), "must be valid");
        // DateTime comparison looks at ticks and ignores the kind, so a local time would be
        // ordered wrongly among UTC ones.
        ValueCheck.Require(lastSeenUtc.Kind == DateTimeKind.Utc, nameof(lastSeenUtc), "must be UTC");
        (UserData, LastSeenUtc) = (userData, lastSeenUtc);
    }

    public ImmutableUserData UserData { get; }
    public DateTime LastSeenUtc { get; }
    public bool IsDefault => UserData.IsDefault;

    public override string ToString() => $"{UserData} @ {LastSeenUtc:o}";
}
