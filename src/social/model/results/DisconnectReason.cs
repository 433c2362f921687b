/*
 * The numbers travel in ProtocolDisconnect and appear in error codes, so keep them stable. A new
 * reason also needs a text in DisconnectReasonDescription.
 */
namespace KV.Service.Social.Shared.Model;

/// <summary>Why the server ended a session.</summary>
public enum DisconnectReason
{
    Undefined = 0,
    ServerTimedOut = 1,
    ClientTimedOut = 2,
    DueToRequest = 3,
    NewSessionFromAnotherDevice = 4,
    ApiRateLimitExceeded = 5,
    ServerUnavailable = 6,
    ReconnectAccountChanged = 7,
    ServerMaintenance = 8,
    AccountSuspended = 9,
    ClientVersionOutdated = 10,
    InternalError = 11,
    ServerShuttingDown = 12,
}
