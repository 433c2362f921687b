namespace KV.App3.Activity.Social.Notification;

/// <summary>The notification queue as seen by whatever shows it.</summary>
internal interface IUserNotificationManager
{
    /// <summary>The oldest live notification, or the default value.</summary>
    UserNotificationInfo TryPeek();

    /// <summary>Answers and removes a notification; false when it has left the queue.</summary>
    bool TrySetResult(uint handle, bool execute);
}
