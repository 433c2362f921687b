namespace KV.SafeStart;

/// <summary>One step of the boot. Its constructor starts the work, and it is asked once a frame whether that is done.</summary>
internal abstract class SafeBootItem : IDisposable
{
    public enum ProcessResult { Working = 0, Completed = 1 }

    protected bool IsDisposed { get; private set; }

    public abstract ProcessResult Process();

    public virtual void Dispose() => IsDisposed = true;
}
