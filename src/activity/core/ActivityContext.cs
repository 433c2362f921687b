using KV.Activity3.Event;
using KV.Base.Diagnostics;
using KV.Base.MathEx;

namespace KV.Activity3;

/// <summary>What all activities of one activity system share.</summary>
public class ActivityContext(IActivityEventSender activityEventSender, WindowInfo appWindowInfo) : IDisposable
{
    private DisposeState m_disposeState;
    private ulong m_nextActivityId;

    public IActivityEventSender ActivityEventSender { get; } =
        activityEventSender ?? throw new ArgumentNullException(nameof(activityEventSender));

    public WindowInfo AppWindowInfo { get; } = appWindowInfo ?? throw new ArgumentNullException(nameof(appWindowInfo));

    public bool IsDisposed => m_disposeState == DisposeState.Disposed;

    public ActivityId NextActivityId() => new(++m_nextActivityId);

    public void Dispose() => DisposeOnce.Run(ref m_disposeState, this, static context =>
    {
        try
        {
            context.Dispose(true);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            throw;
        }
    });

    protected virtual void Dispose(bool disposing) { }
}
