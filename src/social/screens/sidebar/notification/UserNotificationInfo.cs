using KV.Base.Input;

namespace KV.App3.Activity.Social.Notification;

internal enum UserNotificationType
{
    Invalid = 0,
    PartyJoinRequest = 1,
    PartyInvite = 2,
    IncomingFriendRequest = 3,
}

/// <summary>A queued notification and the player who caused it. The default value means that there is none.</summary>
internal readonly record struct UserNotificationInfo(uint Handle, UserNotificationType Type, ImmutableUserId UserId)
{
    public bool IsDefault => Type == UserNotificationType.Invalid;
}
