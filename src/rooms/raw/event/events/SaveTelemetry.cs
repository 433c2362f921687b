/*
 * Keeps the stage times of one save as a single value that is replaced under a lock: each stamp
 * method passes Stamp a function that returns a copy with one time changed, and Snapshot hands out
 * the whole value.
 */
using KV.Base.Time;

namespace KV.Net.Raw.Event.Events;

/// <summary>The time stamps of one save request, which the main thread may read while the server thread writes them.</summary>
public sealed class SaveTelemetry
{
    private readonly Lock m_lock = new();
    private SaveTelemetrySnapshot m_state;

    public void StampEnqueue(StopwatchTickCount now) => Stamp(SaveTelemetrySnapshot.PatchEnqueue, now);
    public void StampDequeue(StopwatchTickCount now) => Stamp(SaveTelemetrySnapshot.PatchDequeue, now);
    public void StampSaveNowBegin(StopwatchTickCount now) => Stamp(SaveTelemetrySnapshot.PatchSaveNowBegin, now);
    public void StampSaveNowEnd(StopwatchTickCount now) => Stamp(SaveTelemetrySnapshot.PatchSaveNowEnd, now);
    public void StampTcsResolved(StopwatchTickCount now) => Stamp(SaveTelemetrySnapshot.PatchTcsResolved, now);
    public void Reset() => Stamp(static (_, _) => default, default);

    public SaveTelemetrySnapshot Snapshot()
    {
        // The value spans several fields, so an unlocked read could mix old and new ones.
        lock (m_lock)
        {
            return m_state;
        }
    }

    private void Stamp(Func<SaveTelemetrySnapshot, StopwatchTickCount, SaveTelemetrySnapshot> patch, StopwatchTickCount now)
    {
        lock (m_lock)
        {
            m_state = patch(m_state, now);
        }
    }
}
