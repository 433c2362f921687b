/*
 * Names the permission bits and the sets for guests and normal users. Normal is 1 + 2 + 4 + 8 =
 * 15; Guest has no bit.
 */
namespace KV.Service.Social.Shared.Model;

/// <summary>The social features that the server allows a user.</summary>
[Flags]
public enum UserPermissionFlags : uint
{
    None = 0,
    SetUserSettings = 1,
    SearchForUser = 2,
    FriendsAccess = 4,
    PartyAccess = 8,

    Guest = None,
    Normal = SetUserSettings | SearchForUser | FriendsAccess | PartyAccess,
}

internal static class UserPermissionFlagsFlagsExt
{
    /// <summary>
    /// Needs all the bits asked for: 5 against 6 leaves 4, so false.
    /// </summary>
    public static bool IsFlagged(this UserPermissionFlags value, UserPermissionFlags flags) => (value & flags) == flags;
}
