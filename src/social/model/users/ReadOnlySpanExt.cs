/*
 * Searches spans of users by id, one by one from the start, and gives the first match or -1.
 * Contains rests on IndexOf, so both agree on what a match is. An empty span has no match.
 */
namespace KV.Service.Social.Shared.Model;

/// <summary>Finds a user in a list of users.</summary>
public static class ReadOnlySpanExt
{
    /// <summary>
    /// A default userId is not refused: it matches the first entry without an identity.
    /// </summary>
    public static int IndexOf(this ReadOnlySpan<ImmutableUserInfo> span, ImmutableUserId userId)
    {
        for (int index = 0; index < span.Length; ++index)
        {
            if (span[index].Id == userId)
                return index;
        }

        return -1;
    }

    public static int IndexOf(this ReadOnlySpan<ImmutableUserData> span, ImmutableUserId userId)
    {
        for (int index = 0; index < span.Length; ++index)
        {
            if (span[index].Id == userId)
                return index;
        }

        return -1;
    }

    public static bool Contains(this ReadOnlySpan<ImmutableUserInfo> span, ImmutableUserId userId) => span.IndexOf(userId) >= 0;
    public static bool Contains(this ReadOnlySpan<ImmutableUserData> span, ImmutableUserId userId) => span.IndexOf(userId) >= 0;
}
