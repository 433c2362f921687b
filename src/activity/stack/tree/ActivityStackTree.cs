/*
 * Adds stacks and activities, and runs calls into stacks under crash handling. A new activity
 * passes TryAdmit first; then AddStack creates a stack record for it, or PushActivity hands it to
 * its parent's stack. An activity that is refused is dropped from the cache and disposed, unless a
 * stack already owns it. Calls into a stack run inside Ask, which turns an exception into a closed
 * stack plus a fallback answer. Call Shutdown before Dispose, so that stacks can close in the
 * normal way first.
 */
using System.Diagnostics.CodeAnalysis;
using KV.Activity3.Event;
using KV.Activity3.Inspect;
using KV.Activity3.Stack.Module;
using KV.Activity3.Stack.Transition;
using KV.Base;
using KV.Base.Container;
using KV.Base.Diagnostics;
using KV.Base.Input;
using KV.Base.MathEx;

namespace KV.Activity3.Stack;

/// <summary>
/// Every stack of one activity system, in order of creation, so a parent always comes before its children. An exception that escapes
/// a stack closes that stack and its descendants.
/// </summary>
internal sealed partial class ActivityStackTree(
    AStackTransitionFactory stackTransitionFactory, IModuleCallbackSender moduleCallbackSender, ActivityEventQueue eventQueue,
    ActivityCacheDict activityCacheDict, in WindowMetrics windowMetrics, AppState appState, ActivityInspectNotifier inspectNotifier)
    : IDisposable
{
    /// <summary>
    /// Bounds the passes of Shutdown, so callbacks that keep the tree from emptying can't hold it
    /// up forever.
    /// </summary>
    public const int MaxShutdownLoopCount = 16;
    public const int InitialStackCapacity = 8;
    public const int InitialStackActivityCapacity = 256;

    private readonly AStackTransitionFactory m_stackTransitionFactory =
        stackTransitionFactory ?? throw new ArgumentNullException(nameof(stackTransitionFactory));

    private readonly IModuleCallbackSender m_moduleCallbackSender =
        moduleCallbackSender ?? throw new ArgumentNullException(nameof(moduleCallbackSender));

    private readonly ActivityEventQueue m_eventQueue = eventQueue ?? throw new ArgumentNullException(nameof(eventQueue));
    private readonly ActivityCacheDict m_activityCacheDict =
        activityCacheDict ?? throw new ArgumentNullException(nameof(activityCacheDict));
    private readonly ActivityInspectNotifier m_inspectNotifier = inspectNotifier;
    private readonly ActivityToStackLookup m_activityToStackLookup = new(inspectNotifier);
    /// <summary>
    /// Records are structs: reading one into a local gives a copy, so a change to CloseState needs
    /// a ref into this list.
    /// </summary>
    private InlineVector<StackRecord> m_stackRecords = new(InitialStackCapacity);
    /// <summary>
    /// Raised before use, so the first stack gets id 1, and ids aren't reused when stacks go away.
    /// </summary>
    private ulong m_nextStackId;
    private WindowMetrics m_windowMetrics = windowMetrics;
    private AppState m_appState = appState;

    /// <summary>
    /// The values rise with how far a stack is closed, and DebugSanityCheck compares them by size.
    /// </summary>
    internal enum StackCloseState
    {
        None = 0,

        /// <summary>Its parent activity is closing.</summary>
        Closing = 1,

        /// <summary>It or an ancestor crashed.</summary>
        Closed = 2,
    }

    public bool IsDisposed { get; private set; }

    /// <summary>A refusal doesn't throw: it fails the source's task and answers false.</summary>
    public bool AddStack(
        AActivityTaskCompletionSource? taskCompletionSource, Activity? stackParentActivity, Activity? activity, ActivityConfig config)
    {
        // An empty tree makes this the root, the only stack that may lack a parent activity.
        if (!TryAdmit(taskCompletionSource, stackParentActivity, activity, isRoot: IsEmpty) ||
            TryCreateStack(taskCompletionSource, stackParentActivity, activity, config) is not { } record)
        {
            return false;
        }

        try
        {
            m_moduleCallbackSender.ModuleOnActivityStackAdded(record.ParentStackId, record.Stack.Id);
            m_inspectNotifier.RecordStackAdded(record.Stack.Id, record.ParentStackId);
            // The parent is null because the activity is the first one in its own stack; its
            // parent activity lives in another stack and is kept in the record.
            return record.Stack.PushActivity(taskCompletionSource, null, activity);
        }
        catch (Exception ex)
        {
            // A handled crash has marked the new stack as Closed. It is rethrown only if the stack
            // is no longer listed.
            if (!TryHandleCrash(record.Stack, ex))
            {
                throw;
            }

            // No stack took the activity, so none will dispose it.
            if (record.Stack.ActivityCount == 0)
            {
                taskCompletionSource.TrySetException(Discard(activity, ex));
            }

            // True although the activity failed: the stack was created, and the exception is
            // reported through the task.
            return true;
        }
    }

    /// <inheritdoc cref="AddStack"/>
    public bool PushActivity(
        AActivityTaskCompletionSource? taskCompletionSource, Activity? parentActivity, Activity? activity, ActivityConfig config) =>
        TryAdmit(taskCompletionSource, parentActivity, activity, isRoot: false) &&
        m_activityToStackLookup.Get(parentActivity!).PushActivity(taskCompletionSource, parentActivity, activity);

    /// <summary>
    /// An activity without a stack gives false. A crash during the pop counts as popped, because
    /// the whole stack is then marked as closed.
    /// </summary>
    public bool PopActivity(Activity activity, in ActivityPopResult popResult) =>
        m_activityToStackLookup.TryGet(activity) is { } owner &&
        Ask(owner, (activity, popResult), static (stack, s) => stack.PopActivity(s.activity, s.popResult), afterCrash: true);

    /// <summary>
    /// A crash gives false here, the default of Ask.
    /// </summary>
    public bool TryExecuteActivityCompleted(Activity? targetActivity, Task? activityTask) =>
        m_activityToStackLookup.TryGet(targetActivity) is { } owner &&
        Ask(owner, (target: targetActivity, task: activityTask), static (stack, s) => stack.TryExecuteActivityCompleted(s.target, s.task));

    public bool TryExecuteActivityStateChange(Activity? sender, Flag flags) =>
        m_activityToStackLookup.TryGet(sender) is { } owner &&
        Ask(owner, (sender, flags), static (stack, s) => stack.TryExecuteActivityStateChange(s.sender, s.flags));

    /// <summary>Cancels and disposes whatever <see cref="Shutdown"/> has left.</summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        // Set before the stacks are disposed, so code they call already sees a tree without
        // stacks. The loop runs backwards to dispose children before their parents.
        IsDisposed = true;
        for (var i = m_stackRecords.Count - 1; i >= 0; i--)
        {
            m_stackRecords[i].Stack.Dispose();
        }

        m_stackRecords.Clear();
    }

    /// <summary>Forgets and disposes an activity that will never be added, unless a stack already owns it.</summary>
    public void Abandon(Activity? activity) => ActivityStackInternalHelper.TrySafeDispose(Disown(activity));

    /// <summary>
    /// Disposes the activity if no stack owns it and returns the exception to fail the task with.
    /// </summary>
    private Exception Discard(Activity? activity, Exception reason) =>
        ActivityStackInternalHelper.DisposeActivityDuringException(reason, Disown(activity));

    private Activity? Disown(Activity? activity)
    {
        // Null tells the caller to dispose nothing. This protects a running activity that is added
        // a second time: the new request is refused, but the activity stays alive in its stack and
        // in the cache.
        if (activity is null || m_activityToStackLookup.ContainsKey(activity))
        {
            return null;
        }

        m_activityCacheDict.Remove(activity);
        return activity;
    }

    private bool TryAdmit(
        [NotNullWhen(true)] AActivityTaskCompletionSource? source, Activity? parentActivity, [NotNullWhen(true)] Activity? activity,
        bool isRoot)
    {
        // Without a source there is no task to fail, so the activity is just disposed and the
        // answer is false.
        if (source is null)
        {
            Abandon(activity);
            return false;
        }

        if (ValidateAddNew(parentActivity, activity, isRoot) is { } refusal)
        {
            source.TrySetException(Discard(activity, refusal));
            return false;
        }

        // ValidateAddNew has already refused null, so this is true here; the test backs up the
        // NotNullWhen promise.
        return activity is not null;
    }

    /// <summary>
    /// The first matching arm wins, so the order matters: the null arms come first because later
    /// arms use both values. An activity that is already in a stack is reported as added twice,
    /// even if its parent isn't on top either. The new activity's user flags must be enabled in its
    /// parent. Null means that the activity is accepted.
    /// </summary>
    private Exception? ValidateAddNew(Activity? parentActivity, Activity? activity, bool isRoot) => (parentActivity, activity) switch
    {
        (null, _) when !isRoot => new ArgumentNullException(nameof(parentActivity)),
        (_, null) => new ArgumentNullException(nameof(activity)),
        ({ } parent, _) when !IsKnownActivity(parent) => new UnknownActivityException("Unknown parentActivity"),
        _ when IsKnownActivity(activity) => new ActivityAlreadyAddedException("Can not add a activity twice"),
        ({ } parent, _) when !IsTopFocusableActivity(parent) && !IsTopActivityOnStack(parent) =>
            new NotTopActivityException("not the top activity"),
        ({ } parent, _) when !parent.UserFlags.IsEnabled(activity.UserFlags) => UnreachableActivityUserIdException.Create(parent, activity),
        _ when activity.WinState.IsDisposed => new DisposedActivityException("can not add a disposed activity"),
        _ when activity.WinState.IsClosing => new ClosingActivityException("can not add a closing activity"),
        _ when activity.WinState.IsClosed => new ClosedActivityException("can not add a closed activity"),
        _ => null,
    };

    private StackRecord? TryCreateStack(
        AActivityTaskCompletionSource source, Activity? parentActivity, Activity activity, ActivityConfig config)
    {
        // Declared outside the try, so the catch can dispose a stack that was built but not
        // recorded; it is still null if the constructor threw.
        ActivityStack? stack = null;
        try
        {
            stack = new(
                new(++m_nextStackId), config.MetaInfo, m_stackTransitionFactory, m_moduleCallbackSender, m_eventQueue, m_activityCacheDict,
                m_windowMetrics, m_appState, m_activityToStackLookup, m_inspectNotifier, InitialStackActivityCapacity);
            // The task is kept so that ProcessClosed can hand it to the parent activity when the
            // stack is removed. For a root the parent stack is null.
            m_stackRecords.Add(new(source.GetTask(), m_activityToStackLookup.TryGet(parentActivity), parentActivity, stack, activity));
            return m_stackRecords.UncheckedBack;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex);
            source.SetException(ActivityStackInternalHelper.DisposeActivityAndStackDuringException(ex, stack, Disown(activity)));
            return null;
        }
    }

    /// <summary>
    /// Runs one call into a stack. If it throws and the stack is still listed, the stack and its
    /// descendants are closed and the caller gets afterCrash; otherwise the exception goes on.
    /// </summary>
    private TResult Ask<T, TResult>(
        ActivityStack stack, T argument, Func<ActivityStack, T, TResult> question, TResult afterCrash = default!)
    {
        try
        {
            return question(stack, argument);
        }
        catch (Exception ex)
        {
            if (!TryHandleCrash(stack, ex))
            {
                throw;
            }

            return afterCrash;
        }
    }

    /// <summary>
    /// Wraps a call without a result as a question; the returned true only fills the result type
    /// and is dropped.
    /// </summary>
    private void Call<T>(ActivityStack stack, T argument, Action<ActivityStack, T> call) =>
        Ask(stack, (argument, call), static (stack, s) =>
        {
            s.call(stack, s.argument);
            return true;
        });

    /// <summary>
    /// Ties a stack to the activity it was opened from and to the task that carries its result.
    /// RootActivity is the activity the stack was created for.
    /// </summary>
    private record struct StackRecord(
        Task Task, ActivityStack? ParentStack, Activity? ParentActivity, ActivityStack Stack, Activity RootActivity)
    {
        public StackCloseState CloseState { get; set; }

        /// <summary>
        /// Default for the root, which has no parent stack.
        /// </summary>
        public readonly ActivityStackId ParentStackId => ParentStack?.Id ?? default;
    }
}
