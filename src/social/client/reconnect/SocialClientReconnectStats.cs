namespace KV.Service.Social.Client.Sys;

/// <summary>
/// What the connection control shows: the last disconnect's reason while the last attempt succeeded, else that
/// attempt's result.
/// </summary>
public readonly record struct SocialClientReconnectStats(
    DisconnectReason LastDisconnectReason, int AutoReconnectAttemptCount, SocialResult LastConnectResult);
