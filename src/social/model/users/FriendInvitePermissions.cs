namespace KV.Service.Social.Shared.Model;

/// <summary>Who may send the user a friend invite.</summary>
public enum FriendInvitePermissions
{
    Anyone = 0,
    FriendsOfFriends = 1,
    NoOne = 2,
}
