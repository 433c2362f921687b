/*
 * Wire message announcing server maintenance: when it is scheduled, how long it may last, what it
 * covers and a text.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Notification;

[ProtocolDirectPackMessage(ProtocolMessageType.NotificationServerMaintenance, VersioningMethod.Versioned16, 1)]
public readonly struct ProtocolNotificationServerMaintenance
{
    public const int MaxMessageLength = 2048;
    /// <summary>
    /// Upper bound for the estimate, inclusive: exactly 7 days passes, and one tick more throws.
    /// </summary>
    public const int MaxEstimatedDurationDays = 7;

    public ProtocolNotificationServerMaintenance(
        DateTimeOffset scheduledTime, TimeSpan estimatedDuration, ServerMaintenanceScope scope, string message)
    {
        // Zero and negative durations are refused first, so together with the next check the
        // estimate lies above zero and at most at 7 days.
        if (estimatedDuration <= TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(
                nameof(estimatedDuration), $"EstimatedDuration must be greater than zero (was {estimatedDuration}).");
        }

        if (estimatedDuration > TimeSpan.FromDays(MaxEstimatedDurationDays))
        {
            throw new ArgumentOutOfRangeException(
                nameof(estimatedDuration), $"EstimatedDuration cannot exceed {MaxEstimatedDurationDays} days (was {estimatedDuration}).");
        }

        ValueCheck.Require(scope != ServerMaintenanceScope.None, nameof(scope));
        // Null is refused before Length is read; an empty message is accepted.
        ArgumentNullException.ThrowIfNull(message);
        if (message.Length > MaxMessageLength)
            throw new ArgumentOutOfRangeException(nameof(message), $"Message length cannot exceed {MaxMessageLength} characters.");
        // The scheduled time is stored without a check, so it may lie in the past.
        ScheduledTime = scheduledTime;
        EstimatedDuration = estimatedDuration;
        Scope = scope;
        Message = message;
    }

    public DateTimeOffset ScheduledTime { get; }
    public TimeSpan EstimatedDuration { get; }
    public ServerMaintenanceScope Scope { get; }

    [DirectPackMaxLength(MaxMessageLength)]
    public string Message { get; }

    public override string ToString() =>
        $"ScheduledTime:{ScheduledTime} EstimatedDuration:{EstimatedDuration} Scope:{Scope} Message:{Message}";
}
