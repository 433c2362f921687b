/*
 * Describes a maintenance window by start, positive length, affected services and text. The
 * constructor refuses a null message, so a null Message marks the default value.
 */
using KV.Framework.Core.Queue.Messages;

namespace KV.Service.Social.Shared.Model;

/// <summary>A warning of planned maintenance.</summary>
public readonly record struct ImmutableServerMaintenanceInfo
{
    /// <summary>
    /// The scheduled time is stored as given: it is the one argument without a check, so a past or
    /// default time passes.
    /// </summary>
    public ImmutableServerMaintenanceInfo(
        DateTimeOffset scheduledTime, TimeSpan estimatedDuration, ServerMaintenanceScope scope, string message)
    {
        // Zero and negative durations throw; a single tick is the shortest that passes.
        if (estimatedDuration <= TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(
                nameof(estimatedDuration), $"EstimatedDuration must be greater than zero (was {estimatedDuration}).");
        }

        // At least one service must be named, and several may be combined.
        ValueCheck.Require(scope != ServerMaintenanceScope.None, nameof(scope));
        ArgumentNullException.ThrowIfNull(message);
        (ScheduledTime, EstimatedDuration, Scope, Message) = (scheduledTime, estimatedDuration, scope, message);
    }

    public DateTimeOffset ScheduledTime { get; }
    public TimeSpan EstimatedDuration { get; }
    public ServerMaintenanceScope Scope { get; }
    public string Message { get; }
    public bool IsDefault => Message is null;

    public override string ToString() =>
        IsDefault ? "(default)" : $"ScheduledTime:{ScheduledTime} EstimatedDuration:{EstimatedDuration} Scope:{Scope} Message:{Message}";
}
