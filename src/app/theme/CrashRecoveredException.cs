namespace KV.App3.Theme;

/// <summary>Reports a crash and what was done about it. It is logged, never thrown.</summary>
public sealed class CrashRecoveredException(string message, Exception crash) : Exception(message, Guard.NotNull(crash));
