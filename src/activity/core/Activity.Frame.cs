/*
 * Gives the stack its entry points into an activity for each phase of a frame and for window, app
 * and child events. Each entry calls an overridable hook that does nothing by default, and all but
 * the child's completion first refuse a disposed activity. The entries where animations may start
 * or end then ask UpdateAnimationState for the current answer and store it in the
 * AnimationUpdateEnabled flag, which tells the stack whether the activity still animates.
 */
using KV.Base;
using KV.Base.MathEx;

namespace KV.Activity3;

public partial class Activity
{
    public void WinInit()
    {
        ThrowIfDisposed();
        ActivityInit();
    }

    public void WinConfigurationChanged(in WindowMetrics windowMetrics)
    {
        ThrowIfDisposed();
        ActivityConfigurationChanged(windowMetrics);
        // Runs after the hook, so that animations which the hook starts for the new metrics also
        // jump to their end.
        FinishAnimation();
    }

    public void WinAppStateChanged(AppState state)
    {
        ThrowIfDisposed();
        ActivityAppStateChanged(state);
    }

    /// <summary>
    /// Has no disposed check, so an override can be called on a disposed activity and must allow
    /// for that.
    /// </summary>
    public void WinHandleActivityCompleted(Task activityTask) => ActivityHandleActivityCompleted(activityTask);

    public void WinBeginFrame(in AppTime time)
    {
        ThrowIfDisposed();
        ActivityBeginFrame(time);
    }

    public void WinFixedUpdate(in AppTime time)
    {
        ThrowIfDisposed();
        ActivityFixedUpdate(time);
    }

    public void WinUpdate(in AppTime time)
    {
        ThrowIfDisposed();
        ActivityUpdate(time);
        // Runs in the same call as the update, after it, so an override can build on what
        // ActivityUpdate has just changed.
        ActivityPostUpdate(time);
        CheckAnimationState();
    }

    public void WinAnimationUpdate(in AppTime time)
    {
        ThrowIfDisposed();
        UpdateAnimation(time.ElapsedGameTime);
        // Asked after the step, so the flag goes off in the same call in which the last animation
        // ends.
        CheckAnimationState();
    }

    public void WinPreLayout()
    {
        ThrowIfDisposed();
        ActivityPreLayout();
    }

    public void WinPostLayout(in AppTime time)
    {
        ThrowIfDisposed();
        ActivityPostLayout(time);
        CheckAnimationState();
    }

    public void WinDraw(in AppTime time)
    {
        ThrowIfDisposed();
        ActivityDraw(time);
        // Cleared only after the hook returns: a draw that throws leaves the content dirty, and a
        // dirty mark made while drawing does not outlast this call.
        m_activityState.Disable(Flag.ContentRenderingDirty);
    }

    public void WinEndFrame()
    {
        ThrowIfDisposed();
        ActivityEndFrame();
    }

    /// <summary>Called once when the activity is added, and only if it has set <see cref="Flag.Init"/>.</summary>
    protected virtual void ActivityInit() { }

    protected virtual void ActivityConfigurationChanged(in WindowMetrics windowMetrics) { }

    /// <summary>Also called once when the activity is added.</summary>
    protected virtual void ActivityAppStateChanged(AppState state) { }

    /// <summary>A child has ended; its task is already completed.</summary>
    protected virtual void ActivityHandleActivityCompleted(Task activityTask) { }

    protected virtual void ActivityBeginFrame(in AppTime time) { }

    protected virtual void ActivityFixedUpdate(in AppTime time) { }

    protected virtual void ActivityUpdate(in AppTime time) { }

    protected virtual void ActivityPostUpdate(in AppTime time) { }

    protected virtual void ActivityPreLayout() { }

    protected virtual void ActivityPostLayout(in AppTime time) { }

    protected virtual void ActivityDraw(in AppTime time) { }

    protected virtual void ActivityEndFrame() { }

    protected virtual void UpdateAnimation(TimeSpan timeSpan) { }

    /// <summary>Returns whether the activity still animates, after jumping its animations to their end when forced to.</summary>
    protected virtual bool UpdateAnimationState(bool forceCompleteAnimation) => false;

    /// <summary>
    /// An activity that animates must override UpdateAnimationState: the default answers false, so
    /// each check would turn off a flag set by hand.
    /// </summary>
    protected void CheckAnimationState() => SetAnimationUpdate(UpdateAnimationState(false));

    protected void FinishAnimation() => SetAnimationUpdate(UpdateAnimationState(true));

    /// <summary>
    /// Cheap to call several times a frame, since the flag helpers change and announce nothing when
    /// the flag already has the wanted value.
    /// </summary>
    protected void SetAnimationUpdate(bool isAnimating)
    {
        if (isAnimating)
        {
            EnableFlag(Flag.AnimationUpdateEnabled);
        }
        else
        {
            DisableFlag(Flag.AnimationUpdateEnabled);
        }
    }
}
