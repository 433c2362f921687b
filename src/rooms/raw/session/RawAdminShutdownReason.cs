namespace KV.Net.Raw;

/// <summary>Why an administrator stops a server.</summary>
public enum RawAdminShutdownReason
{
    Restart = 0,
    Update = 1,
    Upgrade = 2,
}
