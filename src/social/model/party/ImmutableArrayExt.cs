using System.Collections.Immutable;

namespace KV.Service.Social.Shared.Model;

/// <summary>Finds a user in arrays of members, invites and users; -1 for none, also in the default array.</summary>
internal static class ImmutableArrayExt
{
    public static int IndexOf(ImmutableArray<ImmutablePartyMember> source, ImmutableUserId userId) => Find(source, userId, e => e.User.Id);
    public static int IndexOf(ImmutableArray<ImmutablePendingPartyInvite> source, ImmutableUserId userId) =>
        Find(source, userId, e => e.FriendUserId);
    public static int IndexOf(ImmutableArray<ImmutablePendingInvite> source, ImmutableUserId userId) => Find(source, userId, e => e.User.Id);
    public static int IndexOf(ImmutableArray<ImmutableUserData> source, ImmutableUserId userId) => Find(source, userId, e => e.Id);

    public static bool Contains(ImmutableArray<ImmutablePartyMember> source, ImmutableUserId userId) => IndexOf(source, userId) >= 0;
    public static bool Contains(ImmutableArray<ImmutablePendingPartyInvite> source, ImmutableUserId userId) => IndexOf(source, userId) >= 0;
    public static bool Contains(ImmutableArray<ImmutablePendingInvite> source, ImmutableUserId userId) => IndexOf(source, userId) >= 0;
    public static bool Contains(ImmutableArray<ImmutableUserData> source, ImmutableUserId userId) => IndexOf(source, userId) >= 0;

    private static int Find<T>(ImmutableArray<T> source, ImmutableUserId userId, Func<T, ImmutableUserId> idOf)
    {
        if (source.IsDefault)
            return -1;
        for (int index = 0; index < source.Length; ++index)
        {
            if (idOf(source[index]) == userId)
                return index;
        }

        return -1;
    }
}
