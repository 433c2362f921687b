namespace KV.App3.Activity.Social.Notification.Service;

/// <summary>The notification queue as seen by whatever fills it.</summary>
internal interface INotificationQueue
{
    /// <summary>The task tells whether the player took the action. A failure is returned in the task, never thrown.</summary>
    Task<bool> PushNotificationAsync(UserNotificationType type, ImmutableUserId userId, CancellationToken cancellationToken);
}
