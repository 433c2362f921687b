namespace KV.Service.LegacyStorage;

/// <summary>How far a save has come.</summary>
public enum AsyncStatus
{
    Queued,
    Working,
    Completed,
    Retrying,
    Failing,
    Failed,
}
