/*
 * Turns a disconnect reason into a short status text in two steps: TryDescribe looks for a fixed
 * text, and DescribeOrCode replaces a missing one with an error code. ReconnectReasonText calls
 * the latter when the last connect had succeeded.
 */
using System.Globalization;

namespace KV.Service.Social.Shared.Model;

/// <summary>The short texts of disconnect reasons.</summary>
internal static class DisconnectReasonDescription
{
    /// <summary>Null for a disconnect that the user asked for, and for reasons that this client doesn't know.</summary>
    public static string? TryDescribe(DisconnectReason reason) => reason switch
    {
        DisconnectReason.Undefined => "Unknown",
        DisconnectReason.ServerTimedOut or DisconnectReason.ClientTimedOut => "Connection timed out",
        DisconnectReason.NewSessionFromAnotherDevice => "Signed in elsewhere",
        DisconnectReason.ApiRateLimitExceeded => "Too many requests",
        DisconnectReason.ServerUnavailable => "Server unavailable",
        DisconnectReason.ReconnectAccountChanged => "Account changed",
        DisconnectReason.ServerMaintenance => "Under maintenance",
        DisconnectReason.AccountSuspended => "Account suspended",
        DisconnectReason.ClientVersionOutdated => "Update required",
        DisconnectReason.InternalError => "Server error",
        DisconnectReason.ServerShuttingDown => "Server restarting",
        _ => null,
    };

    /// <summary>
    /// Never returns null. A value outside the enum, such as 13 from a newer server, has no text
    /// and becomes "Error code 0000000D".
    /// </summary>
    public static string DescribeOrCode(DisconnectReason reason) =>
        TryDescribe(reason) ?? SocialResultDescription.CodeText((int)reason, CultureInfo.InvariantCulture);
}
