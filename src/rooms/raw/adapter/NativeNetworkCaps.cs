namespace KV.Net.Raw.Adapter;

/// <summary>The rooms that an adapter can open. A server-based room brings its own game server.</summary>
public readonly record struct NativeNetworkCaps(bool SupportClientSessions, bool SupportServerSessions, bool IsServerBased = false);
