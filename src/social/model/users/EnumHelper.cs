/*
 * Converts two settings between their enum values, list indexes and display texts. The order of
 * each string array must match its GetIndex and FromIndex methods, so change all three together.
 */
using System.Collections.Immutable;

namespace KV.Service.Social.Shared.Model;

/// <summary>The settings as lists of choices on the option pages: an index for each value and the text shown for it.</summary>
public static class EnumHelper
{
    public static readonly ImmutableArray<string> StringsPartyJoinability = ["Friends", "Invite only"];
    public static readonly ImmutableArray<string> StringsFriendInvitePermissions = ["Anyone", "Friends of friends", "No one"];

    /// <summary>
    /// Any value other than InviteOnly counts as index 0, which keeps ToString's lookup within the
    /// array.
    /// </summary>
    public static int GetIndex(PartyJoinability value) => value == PartyJoinability.InviteOnly ? 1 : 0;

    public static PartyJoinability PartyJoinabilityFromIndex(int index) => index == 1 ? PartyJoinability.InviteOnly : PartyJoinability.Friends;

    public static string ToString(PartyJoinability value) => StringsPartyJoinability[GetIndex(value)];

    public static int GetIndex(FriendInvitePermissions value) => value switch
    {
        FriendInvitePermissions.NoOne => 2,
        FriendInvitePermissions.FriendsOfFriends => 1,
        _ => 0,
    };

    /// <summary>
    /// The inverse of GetIndex for 0 to 2. Any other index, such as -1 for no selection, gives
    /// Anyone, the most open choice.
    /// </summary>
    public static FriendInvitePermissions FriendInvitePermissionsFromIndex(int index) => index switch
    {
        2 => FriendInvitePermissions.NoOne,
        1 => FriendInvitePermissions.FriendsOfFriends,
        _ => FriendInvitePermissions.Anyone,
    };

    public static string ToString(FriendInvitePermissions value) => StringsFriendInvitePermissions[GetIndex(value)];
}
