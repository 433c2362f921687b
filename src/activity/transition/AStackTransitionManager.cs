using KV.Base;

namespace KV.Activity3.Stack.Transition;

/// <summary>Animates the transition colours of one stack's activities, which it tracks in the stack's order.</summary>
public abstract class AStackTransitionManager : IDisposable
{
    public bool IsDisposed { get; private set; }

    /// <summary>Whether <see cref="PreDrawProcess"/> has work to do.</summary>
    public abstract bool IsAnimating { get; }

    /// <summary>Whether the closing activities on top may be closed.</summary>
    public abstract bool HasClosingFadedOut { get; }

    public abstract int DebugGetActivityCount { get; }

    public void Dispose()
    {
        if (!IsDisposed)
        {
            Dispose(true);
            IsDisposed = true;
        }
    }

    public abstract void AddActivity(int index, Activity activity);

    public abstract bool RemoveActivity(Activity activity);

    public abstract void MarkDirty();

    /// <summary>Returns whether anything is still moving.</summary>
    public abstract bool PreDrawProcess(in AppTime time);

    /// <summary>Returns the number written, or -1 when the manager keeps no order.</summary>
    public virtual int DebugTryGetActivityOrder(Span<Activity> dst) => -1;

    protected virtual void Dispose(bool disposing) { }
}
