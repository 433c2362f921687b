/*
 * Carries a save request with its token, completion source and telemetry, and blanks all of them
 * in SYS_Destruct.
 */
namespace KV.Net.Raw.Event.Events;

/// <summary>Asks the server to save the game.</summary>
public sealed class SaveRequestEvent() : EventMessage(EventType.SaveRequest)
{
    public uint InternalSaveId { get; internal set; }
    public string Filename { get; internal set; } = "";
    public uint UserSaveId { get; internal set; }
    public CancellationToken CancellationToken { get; internal set; }
    public TaskCompletionSource<bool>? Tcs { get; internal set; }
    public SaveTelemetry? Telemetry { get; internal set; }

    public override void SYS_Destruct() =>
        (InternalSaveId, Filename, UserSaveId, CancellationToken, Tcs, Telemetry) = (0, "", 0, default, null, null);

    /// <summary>
    /// Cancels a request that nobody has answered; once a result is set, TrySetCanceled changes
    /// nothing.
    /// </summary>
    public override void Dispose() => Tcs?.TrySetCanceled();
}
