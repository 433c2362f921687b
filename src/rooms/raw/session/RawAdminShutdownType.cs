namespace KV.Net.Raw;

/// <summary>When an administrator's shutdown takes effect.</summary>
public enum RawAdminShutdownType
{
    Now = 0,
    AfterDelay = 1,
    WhenEmpty = 2,
}
