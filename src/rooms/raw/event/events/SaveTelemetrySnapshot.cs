/*
 * Holds the five stage times as an immutable value; each Patch method returns a copy that differs
 * in one field, and has the signature that SaveTelemetry.Stamp takes, so it can be passed there by
 * name.
 */
using KV.Base.Time;

namespace KV.Net.Raw.Event.Events;

/// <summary>When a save request passed each stage; zero for a stage that it hasn't reached.</summary>
public readonly record struct SaveTelemetrySnapshot(
    StopwatchTickCount Enqueue,
    StopwatchTickCount Dequeue,
    StopwatchTickCount SaveNowBegin,
    StopwatchTickCount SaveNowEnd,
    StopwatchTickCount TcsResolved)
{
    /// <summary>
    /// Record equality compares all five times, so one stamped stage makes this false, unless the
    /// stamp is itself the default value.
    /// </summary>
    public bool IsDefault => this == default;

    public static SaveTelemetrySnapshot PatchEnqueue(SaveTelemetrySnapshot src, StopwatchTickCount value) =>
        src with { Enqueue = value };

    public static SaveTelemetrySnapshot PatchDequeue(SaveTelemetrySnapshot src, StopwatchTickCount value) =>
        src with { Dequeue = value };

    public static SaveTelemetrySnapshot PatchSaveNowBegin(SaveTelemetrySnapshot src, StopwatchTickCount value) =>
        src with { SaveNowBegin = value };

    public static SaveTelemetrySnapshot PatchSaveNowEnd(SaveTelemetrySnapshot src, StopwatchTickCount value) =>
        src with { SaveNowEnd = value };

    public static SaveTelemetrySnapshot PatchTcsResolved(SaveTelemetrySnapshot src, StopwatchTickCount value) =>
        src with { TcsResolved = value };
}
