/*
 * Wire message carrying a server announcement with bounded texts.
 */
namespace KV.Service.Social.Shared.Comm.Protocol.Message.Notification;

[ProtocolDirectPackMessage(ProtocolMessageType.NotificationServerAnnouncement, VersioningMethod.Versioned16, 1)]
public readonly struct ProtocolNotificationServerAnnouncement
{
    /// <summary>
    /// The constructor and the DirectPackMaxLength attribute share this limit, so changing it moves
    /// both; the same holds for MaxMessageLength.
    /// </summary>
    public const int MaxTitleLength = 256;
    public const int MaxMessageLength = 2048;

    public ProtocolNotificationServerAnnouncement(
        DateTimeOffset issuedTime, AnnouncementSeverity severity, ServerMaintenanceScope scope, string title, string message)
    {
        // Zero UTC ticks is what default(DateTimeOffset) has, so this catches a time that was
        // never set.
        ValueCheck.Require(issuedTime.UtcTicks != 0, nameof(issuedTime));
        ValueCheck.Require(severity != AnnouncementSeverity.None, nameof(severity));
        ValueCheck.Require(scope != ServerMaintenanceScope.None, nameof(scope));
        // The null checks must precede the length checks, which read Length; an empty string
        // passes both.
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(message);
        // The limit is inclusive and counts UTF-16 chars, not bytes: 256 passes, 257 throws.
        if (title.Length > MaxTitleLength)
            throw new ArgumentOutOfRangeException(nameof(title), $"Title length cannot exceed {MaxTitleLength} characters.");
        if (message.Length > MaxMessageLength)
            throw new ArgumentOutOfRangeException(nameof(message), $"Message length cannot exceed {MaxMessageLength} characters.");
        IssuedTime = issuedTime;
        Severity = severity;
        Scope = scope;
        Title = title;
        Message = message;
    }

    public DateTimeOffset IssuedTime { get; }
    public AnnouncementSeverity Severity { get; }
    public ServerMaintenanceScope Scope { get; }

    [DirectPackMaxLength(MaxTitleLength)]
    public string Title { get; }

    [DirectPackMaxLength(MaxMessageLength)]
    public string Message { get; }

    public override string ToString() => $"IssuedTime:{IssuedTime} Severity:{Severity} Scope:{Scope} Title:{Title} Message:{Message}";
}
