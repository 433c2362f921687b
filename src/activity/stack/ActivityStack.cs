/*
 * Holds one stack's activities in m_activities, bottom at index 0, and passes changes on to the
 * shared lookup, the transition manager and the two frame-call caches. PushActivity inserts first
 * and initialises afterwards; PopActivity records a result and marks the activity as closing. Call
 * and TrySendEvent hand an activity's exception to TryHandleCrash and rethrow it if that declines.
 * A failed insertion is treated differently: the activity is disposed, its task fails and the
 * insertion is undone.
 */
using KV.Activity3.Event;
using KV.Activity3.Inspect;
using KV.Activity3.MetaData;
using KV.Activity3.Stack.Module;
using KV.Activity3.Stack.Transition;
using KV.Base;
using KV.Base.Container;
using KV.Base.Exceptions;
using KV.Base.Input;
using KV.Base.MathEx;

namespace KV.Activity3.Stack;

/// <summary>
/// The activities of one stack, bottom first. An activity that throws is closed at once, with everything above it, and its task
/// fails with the exception. Only the tree calls a stack.
/// </summary>
internal sealed partial class ActivityStack : IDisposable
{
    private readonly IModuleCallbackSender m_moduleCallbackSender;
    private readonly ActivityEventQueue m_eventQueue;
    private readonly ActivityCacheDict m_activityCacheDict;
    private readonly ActivityToStackLookup m_activityToStackLookup;
    private readonly ActivityInspectNotifier m_inspectNotifier;
    private readonly AStackTransitionManager m_stackTransitionManager;
    private WindowMetrics m_windowMetrics;
    private AppState m_appState;
    private InlineVector<ActivityRecord> m_activities;
    /// <summary>
    /// Not readonly, like the next field: InlineActivityCache is a mutable struct, and calls
    /// through a readonly field would change a temporary copy.
    /// </summary>
    private InlineActivityCache m_cacheFixedUpdateList;
    private InlineActivityCache m_cacheAnimationUpdateList;

    public ActivityStack(
        ActivityStackId id, ActivityStackMetaInfo metaInfo, AStackTransitionFactory stackTransitionFactory,
        IModuleCallbackSender moduleCallbackSender, ActivityEventQueue eventQueue, ActivityCacheDict activityCacheDict,
        in WindowMetrics windowMetrics, AppState appState, ActivityToStackLookup activityToStackLookup,
        ActivityInspectNotifier inspectNotifier, int initialCapacity)
    {
        Id = id.IsDefault ? throw new ArgumentException("a stack must be given a valid id", nameof(id)) : id;
        ArgumentNullException.ThrowIfNull(stackTransitionFactory);
        m_moduleCallbackSender = moduleCallbackSender ?? throw new ArgumentNullException(nameof(moduleCallbackSender));
        m_eventQueue = eventQueue ?? throw new ArgumentNullException(nameof(eventQueue));
        m_activityCacheDict = activityCacheDict ?? throw new ArgumentNullException(nameof(activityCacheDict));
        m_activityToStackLookup = activityToStackLookup ?? throw new ArgumentNullException(nameof(activityToStackLookup));
        m_inspectNotifier = inspectNotifier ?? throw new ArgumentNullException(nameof(inspectNotifier));
        MetaInfo = metaInfo;
        m_windowMetrics = windowMetrics;
        m_appState = appState;
        m_activities = new(initialCapacity);
        m_cacheFixedUpdateList = new(Flag.FixedUpdateEnabled, initialCapacity);
        m_cacheAnimationUpdateList = new(Flag.AnimationUpdateEnabled, initialCapacity);
        // Created after the checks above, so a rejected argument leaves no manager behind; the
        // stack disposes it in Dispose.
        m_stackTransitionManager = stackTransitionFactory.CreateStackTransitionManager(initialCapacity);
    }

    public ActivityStackId Id { get; }

    public ActivityStackMetaInfo MetaInfo { get; }

    public int ActivityCount => m_activities.Count;

    public bool IsDisposed { get; private set; }

    /// <summary>False when the activity was refused: it is then disposed and its task has failed.</summary>
    public bool PushActivity(AActivityTaskCompletionSource taskCompletionSource, Activity? parentActivity, Activity activity)
    {
        MarkCachesDirty();
        try
        {
            Insert(taskCompletionSource, parentActivity, activity);
        }
        catch (Exception ex)
        {
            // The disposal runs first, so the task's exception also carries whatever the disposal
            // threw. A null activity ends up here too, because Insert checks for it inside the
            // try.
            taskCompletionSource.SetException(ActivityStackInternalHelper.DisposeActivityDuringException(ex, activity));
            UndoInsert(activity);
            return false;
        }

        // The result of Call is ignored: true means that the activity was inserted, even if its
        // initialisation threw and closed it. That is why ProcessEvents checks WinState as well.
        // The static lambda gets its state as an argument, so it allocates no closure.
        Call(activity, (Stack: this, Parent: parentActivity), static (child, s) => s.Stack.ExecuteWinInit(s.Parent, child, UserId.All));
        return true;
    }

    public bool PopActivity(Activity activity, in ActivityPopResult popResult)
    {
        Call(activity, (Stack: this, Result: popResult), static (popped, s) => s.Stack.RecordPop(popped, s.Result));
        return true;
    }

    public bool TryExecuteActivityCompleted(Activity? targetActivity, Task? activityTask) =>
        targetActivity is { WinState.IsRunning: true } && activityTask is not null &&
        Call(targetActivity, activityTask, static (target, task) => target.WinHandleActivityCompleted(task));

    public bool TryExecuteActivityStateChange(Activity? sender, Flag flags) =>
        sender is { WinState.IsRunning: true } &&
        Call(sender, (Stack: this, Flags: flags), static (activity, s) => s.Stack.ApplyStateChange(activity, s.Flags));

    /// <summary>
    /// Has its own try block because Call takes an Action and could not return the handler's
    /// result. A null target gives Error; one that no longer runs is told apart by whether it is
    /// already disposed.
    /// </summary>
    public ActivityEventSendResult TrySendEvent(Activity? targetActivity, in BasicActivityEvent activityEvent)
    {
        if (targetActivity is null)
        {
            return ActivityEventSendResult.Error;
        }

        if (!targetActivity.WinState.IsRunning)
        {
            return targetActivity.WinState.IsDisposed
                ? ActivityEventSendResult.ErrorTargetDisposed
                : ActivityEventSendResult.ErrorTargetNotRunning;
        }

        try
        {
            return targetActivity.WinHandleBasicEvent(activityEvent) ? ActivityEventSendResult.Handled : ActivityEventSendResult.Unhandled;
        }
        catch (Exception ex)
        {
            if (!TryHandleCrash(targetActivity, ex))
            {
                throw;
            }

            return ActivityEventSendResult.ErrorException;
        }
    }

    /// <summary>Cancels and disposes whatever is left, without callbacks, focus events or completion records.</summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        // Set before the work, so that a nested Dispose from an activity's own disposal returns at
        // once.
        IsDisposed = true;
        m_cacheFixedUpdateList.Dispose();
        m_cacheAnimationUpdateList.Dispose();
        m_stackTransitionManager.Dispose();
        m_focus = FocusInfo.Empty;
        // Top first, so an activity goes before those beneath it. A disposal that throws is logged
        // by TrySafeDispose and does not keep the rest from being disposed.
        for (var i = m_activities.Count - 1; i >= 0; i--)
        {
            ref var record = ref m_activities[i];
            MarkClosed(record.Activity);
            record.TryMarkCanceled();
            record.FinalizeTaskResult();
            Forget(record.Activity);
            ActivityStackInternalHelper.TrySafeDispose(record.Activity);
        }

        m_activities.Clear();
    }

    private void Insert(AActivityTaskCompletionSource taskCompletionSource, Activity? parentActivity, Activity activity)
    {
        ArgumentNullException.ThrowIfNull(activity);
        if (!activity.WinState.IsRunning)
        {
            throw new ArgumentException(nameof(activity));
        }

        // The lookup covers the whole tree, so this also refuses an activity that sits on another
        // stack.
        if (m_activityToStackLookup.ContainsKey(activity))
        {
            throw new ActivityAlreadyAddedException("the activity is already owned by a stack");
        }

        var index = m_activities.Count;
        // A child of a closing parent is still inserted, but already closed, and ExecuteWinInit
        // then skips its initialisation. Other activities go on top, unless they are focusable and
        // their parent is on this stack: with [A, B, C], a focusable child of A gets index 1,
        // giving [A, child, B, C].
        if (parentActivity is { WinState.IsClosingOrClosed: true })
        {
            MarkClosing(activity);
            MarkClosed(activity);
        }
        else if (activity.WinState.IsFocusable && IndexOf(parentActivity) is >= 0 and var parentIndex)
        {
            // Below the parent's earlier children, which are still fading out.
            index = parentIndex + 1;
        }

        m_activities.Insert(index, new(taskCompletionSource, activity));
        m_activityToStackLookup.Add(this, activity);
        m_stackTransitionManager.AddActivity(index, activity);
    }

    /// <summary>
    /// Insert can fail before or after it changed the list, so the lookup entry is removed only if
    /// the activity is found here. The cache entry goes in both cases, as the activity has been
    /// disposed by now.
    /// </summary>
    private void UndoInsert(Activity? activity)
    {
        if (IndexOf(activity) is >= 0 and var index)
        {
            m_activities.RemoveAt(index);
            m_activityToStackLookup.Remove(activity!);
        }

        if (activity is not null)
        {
            m_activityCacheDict.Remove(activity);
        }
    }

    /// <summary>
    /// The order matters: WinInit if the Init flag asks for it, then the app state, then focus for
    /// the users in both masks, and the modules last. An exception skips the remaining steps and
    /// reaches Call, so modules are told of the addition only when the earlier steps succeeded.
    /// </summary>
    private void ExecuteWinInit(Activity? parentActivity, Activity activity, UserId focusUserFlags)
    {
        if (parentActivity is { WinState.IsRunning: false })
        {
            // It was born closed.
            m_hasClosedNodes = true;
            return;
        }

        if (activity.WinState.IsEnabled(Flag.Init))
        {
            activity.WinInit();
        }

        activity.WinAppStateChanged(m_appState);
        FocusManager_SetFocus(activity, focusUserFlags & activity.UserFlags);
        m_moduleCallbackSender.ModuleOnActivityAdded(Id, activity);
    }

    private void RecordPop(Activity activity, in ActivityPopResult popResult)
    {
        // Only a completed result without an exception must fit the promised type. A mismatch
        // throws before the record is touched, and through Call it counts as a crash of the popped
        // activity.
        if (popResult is { Completed: true, Exception: null } && !ActivityUtil.IsValidActivityResult(activity, popResult.Result))
        {
            throw ResultTypeMismatchException.Create(popResult.Result?.GetType().Name ?? "null", activity.WinPromisedResultType);
        }

        var index = IndexOf(activity);
        if (index < 0)
        {
            throw new NotFoundException("Internal error, could not find the expected activity");
        }

        ref var record = ref m_activities[index];
        // The order of the arms decides: an exception wins even if Completed is true, then comes a
        // result, and a pop with neither is a cancellation.
        _ = popResult switch
        {
            { Exception: { } ex } => record.TryAddExceptionResult(ex),
            { Completed: true } => record.TryMarkWithResult(popResult.Result),
            _ => record.TryMarkCanceled(),
        };
        MarkAsClosing(index);
    }

    private void ApplyStateChange(Activity sender, Flag flags)
    {
        m_moduleCallbackSender.ModuleOnActivitySystemFlagsChanged(Id, sender);
        if ((flags & (Flag.MASK_TRANSITION_MODE | Flag.HideRequested)) != 0)
        {
            m_stackTransitionManager.MarkDirty();
        }

        m_cacheFixedUpdateList.OnActivityStateChange(flags);
        m_cacheAnimationUpdateList.OnActivityStateChange(flags);
    }

    /// <summary>Runs code on an activity's behalf; false when it threw and the activity was closed for it.</summary>
    private bool Call<T>(Activity activity, T argument, Action<Activity, T> call)
    {
        try
        {
            call(activity, argument);
            return true;
        }
        catch (Exception ex)
        {
            if (!TryHandleCrash(activity, ex))
            {
                throw;
            }

            return false;
        }
    }

    private void MarkCachesDirty()
    {
        m_cacheFixedUpdateList.MarkDirty();
        m_cacheAnimationUpdateList.MarkDirty();
    }

    private void Forget(Activity activity)
    {
        m_activityToStackLookup.Remove(activity);
        m_activityCacheDict.Remove(activity);
    }
}
