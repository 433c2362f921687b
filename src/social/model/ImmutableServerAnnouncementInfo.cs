/*
 * Carries one announcement, whose time, severity and scope must be set and whose texts may be
 * empty but not null. As the constructor refuses a null message, a null Message marks the default
 * value.
 */
using KV.Framework.Core.Queue.Messages;

namespace KV.Service.Social.Shared.Model;

/// <summary>A message from the server to its users.</summary>
public readonly record struct ImmutableServerAnnouncementInfo
{
    public ImmutableServerAnnouncementInfo(
        DateTimeOffset issuedTime, AnnouncementSeverity severity, ServerMaintenanceScope scope, string title, string message)
    {
        // DateTimeOffset compares by UTC instant, so this refuses the instant of the default value
        // whatever its offset.
        ValueCheck.Require(issuedTime != default, nameof(issuedTime));
        ValueCheck.Require(severity != AnnouncementSeverity.None, nameof(severity));
        // Refuses just the empty mask; combined flags such as Social | App (3) pass.
        ValueCheck.Require(scope != ServerMaintenanceScope.None, nameof(scope));
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(message);
        (IssuedTime, Severity, Scope, Title, Message) = (issuedTime, severity, scope, title, message);
    }

    public DateTimeOffset IssuedTime { get; }
    public AnnouncementSeverity Severity { get; }
    public ServerMaintenanceScope Scope { get; }
    public string Title { get; }
    public string Message { get; }
    public bool IsDefault => Message is null;

    public override string ToString() =>
        IsDefault ? "(default)" : $"IssuedTime:{IssuedTime} Severity:{Severity} Scope:{Scope} Title:{Title} Message:{Message}";
}
