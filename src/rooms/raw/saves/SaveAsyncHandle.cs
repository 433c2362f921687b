using KV.Net.Raw.Event.Events;

namespace KV.Net.Raw;

/// <summary>A save request under way; its task tells whether the game was saved.</summary>
public readonly struct SaveAsyncHandle(Task<bool> task, SaveTelemetry telemetry, uint internalSaveId)
{
    public Task<bool> Task { get; } = task ?? throw new ArgumentNullException(nameof(task));
    public SaveTelemetry Telemetry { get; } = telemetry ?? throw new ArgumentNullException(nameof(telemetry));
    public uint InternalSaveId { get; } = internalSaveId;
    public bool IsDefault => Task is null;

    public static SaveAsyncHandle SyncFailed() => new(System.Threading.Tasks.Task.FromResult(false), new SaveTelemetry(), 0);
}
