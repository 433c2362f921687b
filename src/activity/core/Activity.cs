/*
 * Keeps an activity's identity, users and state flags, and tells the stack system when flags that
 * concern it change. Setters alter the state first and then send an event through the context's
 * sender; they act only on a real change. The stack reports back through the Win members, which
 * mark the activity as registered, closing and closed. Disposal runs once through Dispose, after
 * which most entry points throw.
 */
using KV.Activity3.Event;
using KV.Activity3.MetaData;
using KV.Base.Diagnostics;
using KV.Base.Input;
using KV.Graphics2;

namespace KV.Activity3;

/// <summary>
/// The base of every screen and dialog. An activity never changes the stacks itself: it schedules pushes and pops, which the stack
/// system applies inside its frame functions. The members named <c>Win</c> are for its stack. Main thread only.
/// </summary>
public partial class Activity : IDisposable
{
    private readonly ActivityContext m_activityContext;
    /// <summary>
    /// A mutable value type: it must not become readonly, or the calls that change it would act on
    /// a copy. WinState hands out such a copy, so a caller cannot change the flags through it.
    /// </summary>
    private ActivityState m_activityState;

    public Activity(ActivityContext context, ActivityCreateInfo createInfo, Type? promisedResultType = null)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (createInfo.UserFlags == UserId.None)
        {
            throw new ArgumentException("userId not set", nameof(createInfo.UserFlags));
        }

        try
        {
            // Without a stated type the activity promises a bool. SchedulePopForwardResult
            // compares its task's type with this one and refuses any other.
            WinPromisedResultType = promisedResultType ?? typeof(bool);
            WinActivityId = context.NextActivityId();
            m_activityContext = context;
            UserFlags = createInfo.UserFlags;
            m_activityState.SetUserId(createInfo.UserFlags);
            // Set directly and not through EnableFlag or MarkLayoutDirty, so that no event is sent
            // for an activity still under construction.
            m_activityState.Enable(Flag.LayoutDirty | Flag.MASK_INPUT_FLAGS);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            // This runs the virtual Dispose(bool) before the constructor body of a derived class
            // has run, so an override must cope with fields that only that body sets.
            Dispose();
            throw;
        }
    }

    public Type WinPromisedResultType { get; }

    public ActivityId WinActivityId { get; }

    public ActivityMetaInfo WinMetaInfo { get; private set; }

    public ActivityState WinState => m_activityState;

    public UserId UserFlags { get; }

    /// <summary>What to create a child with so that it serves the same users.</summary>
    public ActivityCreateInfo DefaultCreateInfo => new(UserFlags);

    /// <summary>The fade and dim of the stack's transition.</summary>
    public UIColor TransitionColor { get; set; } = UIColors.White;

    public UIColor FinalBaseColor => TransitionColor;

    public ActivityVisibility Visibility
    {
        get => m_activityState.IsHideRequested ? ActivityVisibility.Hidden : ActivityVisibility.Visible;
        set
        {
            if (value != Visibility)
            {
                // The flag is stored inverted, as a request to hide, so an activity is visible
                // unless told otherwise.
                m_activityState.Set(Flag.HideRequested, value == ActivityVisibility.Hidden);
                AnnounceTransitionChange(Flag.HideRequested);
            }
        }
    }

    private IActivityEventSender EventSender => m_activityContext.ActivityEventSender;

    public override string ToString() => WinMetaInfo.Name.IsDefault
        ? $"{GetType().FullName}#{WinActivityId.Value}"
        : $"{GetType().FullName}#{WinActivityId.Value} '{WinMetaInfo.Name}'";

    /// <summary>The stack disposes the activities that it removes; call this only on one that was never handed over.</summary>
    public void Dispose()
    {
        if (m_activityState.IsDisposed)
        {
            return;
        }

        // Disposing is set before the cleanup and Disposed only after it has returned. If the
        // cleanup throws, the error is logged and passed on, and Disposed stays unset.
        m_activityState.SystemEnable(Flag.Disposing);
        try
        {
            Dispose(true);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            throw;
        }

        m_activityState.SystemEnable(Flag.Disposed);
    }

    public virtual bool TrySanityCheck() => true;

    public void WinSetMetaInfo(ActivityMetaInfo metaInfo) => WinMetaInfo = metaInfo;

    public void WinSetRegistered(bool registered) => m_activityState.SystemSet(Flag.Registered, registered);

    public void WinMarkAsClosing() => m_activityState.SystemEnable(Flag.Closing);

    public void WinMarkAsClosed() => m_activityState.SystemEnable(Flag.Closed);

    /// <summary>
    /// The mask limits the call to focus requests; other bits in the argument are ignored.
    /// </summary>
    public void WinClearFocusRequest(Flag focusFlags) => m_activityState.SystemDisable(focusFlags & Flag.MASK_FOCUS_REQUESTS);

    protected virtual void Dispose(bool disposing) { }

    protected void SetTransitionMode(ActivityTransitionMode mode)
    {
        if (mode != m_activityState.TransitionMode)
        {
            m_activityState.SetTransitionMode(mode);
            AnnounceTransitionChange(Flag.MASK_TRANSITION_MODE);
        }
    }

    /// <summary>
    /// Does nothing when all the flags are already set. Otherwise the whole set is announced,
    /// including flags that were on before.
    /// </summary>
    protected void EnableFlag(Flag flags)
    {
        if (!m_activityState.IsEnabled(flags))
        {
            m_activityState.Enable(flags);
            AnnounceSystemFlags(flags);
        }
    }

    /// <summary>Does nothing unless every one of the flags is set.</summary>
    protected void DisableFlag(Flag flags)
    {
        if (m_activityState.IsEnabled(flags))
        {
            m_activityState.Disable(flags);
            AnnounceSystemFlags(flags);
        }
    }

    /// <summary>
    /// Setting and clearing send the same flags, so the event says which ones are concerned and not
    /// their new value; that is read from the state. Before registration, changes are kept in the
    /// state but not announced.
    /// </summary>
    private void AnnounceSystemFlags(Flag flags)
    {
        if ((flags & Flag.MASK_SYSTEM_FLAGS) != 0 && m_activityState.IsRegistered)
        {
            EventSender.SendActivityStateChange(this, flags);
        }
    }

    /// <summary>
    /// Silent unless the activity is registered, still running and its context alive. A visibility
    /// or transition mode chosen earlier, such as in a constructor, is only stored, and the stack
    /// must read it from the state.
    /// </summary>
    private void AnnounceTransitionChange(Flag flags)
    {
        if (m_activityState.IsRegistered && m_activityState.IsRunningAndNotClosing && !m_activityContext.IsDisposed)
        {
            EventSender.SendActivityStateChange(this, flags);
        }
    }

    private void ThrowIfDisposed()
    {
        if (m_activityState.IsDisposed)
        {
            throw new ObjectDisposedException(nameof(Activity));
        }
    }
}
