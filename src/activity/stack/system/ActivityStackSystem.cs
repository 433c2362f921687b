/*
 * Guards one activity stack tree and the module host that handles its input. A public call that
 * can reach activities opens a scope through Enter, which demands the System context and holds
 * Internal until the call ends; plain lookups only check the context. The tree does the work on
 * the stacks, while this class keeps the current window metrics and app state and drops changes
 * that repeat them. The tree reports added and removed stacks through a callback registry that is
 * also registered with the module host. Once Dispose has run, guarded calls throw
 * ObjectDisposedException.
 */
using System.Runtime.CompilerServices;
using KV.Activity3.Event;
using KV.Activity3.Inspect;
using KV.Activity3.MetaData;
using KV.Activity3.Stack.Module;
using KV.Activity3.Stack.Transition;
using KV.Base;
using KV.Base.Exceptions;
using KV.Base.Input;
using KV.Base.MathEx;
using static KV.Activity3.Stack.ActivityStackInternalHelper;

namespace KV.Activity3.Stack;

/// <summary>
/// Owns the stack tree and the input module, applies the queued changes inside its frame functions, and refuses to be entered again
/// from an activity's callback.
/// </summary>
internal sealed partial class ActivityStackSystem : IActivityStackSystem
{
    private readonly ActivityEventQueue m_eventQueue;
    private readonly ActivityCacheDict m_activityCacheDict;
    private readonly ModuleCallbackRegistry m_moduleCallbackRegistry = new();
    private readonly ActivityInspectNotifier m_inspectNotifier = new();
    private readonly ActivityStackTree m_tree;
    private readonly ModuleHost m_moduleHost;
    private ActivityInspector? m_activityInspector;

    public ActivityStackSystem(
        AStackTransitionFactory stackTransitionFactory, ActivityEventQueue eventQueue, ActivityCacheDict activityCacheDict,
        in WindowMetrics windowMetrics)
    {
        // The AppState initializer runs before the constructor body, so the tree starts out as
        // Paused. The tree must exist before the module host, whose context takes it twice, as
        // target finder and as event sender.
        m_tree = new(
            stackTransitionFactory, m_moduleCallbackRegistry, eventQueue, activityCacheDict, windowMetrics, AppState, m_inspectNotifier);
        m_eventQueue = eventQueue;
        m_activityCacheDict = activityCacheDict;
        CurrentWindowMetrics = windowMetrics;
        m_moduleHost = new(new ModuleContext(m_tree, m_tree), userCount: 1);
        m_moduleHost.Register(m_moduleCallbackRegistry);
    }

    public enum CallContext
    {
        /// <summary>No call is running.</summary>
        System = 0,

        /// <summary>A call is running, and activities are being called.</summary>
        Internal = 1,
        Disposed = 2,
    }

    public CallContext CurrentCallContext { get; private set; }

    public AppState AppState { get; private set; } = AppState.Paused;

    public WindowMetrics CurrentWindowMetrics { get; private set; }

    /// <summary>
    /// Disposed is tested first, so a disposed system counts as idle without a look at the queue.
    /// </summary>
    public bool IsIdle => CurrentCallContext == CallContext.Disposed || m_eventQueue.IsEmpty;

    public int DebugActivityCount => m_tree.DebugActivityCount;

    public Task<TResult> SetRootActivity<TResult>(Activity activity, ActivityStackMetaInfo metaInfo)
    {
        // Entering comes before the argument checks, so a call from an activity's callback gets
        // the context error even when its arguments are wrong too.
        using var scope = Enter();
        ArgumentNullException.ThrowIfNull(activity);
        if (!m_tree.IsEmpty)
        {
            throw new UsageErrorException("there can be only one root node");
        }

        if (!ActivityUtil.IsValidActivityResult(activity.WinPromisedResultType, typeof(TResult)))
        {
            throw ResultTypeMismatchException.Create(activity.WinPromisedResultType, typeof(TResult));
        }

        // An activity that can't take focus but still runs is reported as closing; one that no
        // longer runs is reported as closed.
        if (!activity.WinState.IsFocusable)
        {
            throw activity.WinState.IsRunning
                ? new ClosingActivityException("Root activity is closing")
                : new ClosedActivityException("Root activity is not focusable");
        }

        // The cache entry is made before the tree sees the activity; if the tree refuses the
        // activity, Disown takes the entry out again. The answer of AddStack can be ignored,
        // because a refusal fails the task returned here.
        m_activityCacheDict.Set(activity, alive: true);
        var source = new ActivityTaskCompletionSource<TResult>();
        m_tree.AddStack(source, null, activity, new ActivityConfig(metaInfo));
        return source.Task;
    }

    public ActivityStackId GetRootActivityStackId()
    {
        using var scope = Enter();
        return m_tree.GetRootActivityStackId();
    }

    /// <summary>
    /// Built on the first request and then reused, so callers share one inspector.
    /// </summary>
    public IActivityInspector GetActivityInspector() => m_activityInspector ??= CreateInspector();

    public void OnConfigurationChanged(in WindowMetrics windowMetrics)
    {
        using var scope = Enter();
        if (windowMetrics != CurrentWindowMetrics)
        {
            // Stored before the tree is told, so code that reads the property during the stacks'
            // callbacks sees the new metrics.
            CurrentWindowMetrics = windowMetrics;
            m_tree.OnConfigurationChanged(windowMetrics);
        }
    }

    public void OnAppStateChanged(AppState state)
    {
        using var scope = Enter();
        if (state == AppState)
        {
            return;
        }

        AppState = state;
        m_tree.OnAppStateChanged(state);
        // The stacks learn the new state before the input module loses its focus. States other
        // than these two leave the input alone.
        if (state is AppState.Paused or AppState.Unfocused)
        {
            m_moduleHost.Input.OnFocusLost();
        }
    }

    public Activity? TryGetActivity(ActivityId activityId)
    {
        // A lookup checks the context but doesn't change it, since it only reads the tree.
        ThrowIfNotSystemContext();
        return m_tree.TryGetActivity(activityId);
    }

    public int DebugGetActivityOrder(ActivityStackId stackId, Span<Activity> dst)
    {
        ThrowIfNotSystemContext();
        return m_tree.DebugGetActivityOrder(stackId, dst);
    }

    public int DebugTryGetTransitionActivityOrder(ActivityStackId stackId, Span<Activity> dst)
    {
        ThrowIfNotSystemContext();
        return m_tree.DebugTryGetTransitionActivityOrder(stackId, dst);
    }

    /// <summary>
    /// Has no context check, so it can be asked during a call. After Dispose the tree counts no
    /// stacks and the answer is false.
    /// </summary>
    public bool DebugTryGetRootStackActivityId(out ActivityStackId stackId) => m_tree.DebugTryGetRootStackActivityId(out stackId);

    public Activity? DebugTryGetFocusActivity(ActivityStackId stackId, UserId userId) => m_tree.DebugTryGetFocusActivity(stackId, userId);

    public void DebugSanityCheck()
    {
        // Contains(false) finds a member that is still alive and Contains(true) one that is
        // already disposed, so the three flags must agree with each other and with the context.
        ReadOnlySpan<bool> isDisposed = [m_moduleCallbackRegistry.IsDisposed, m_tree.IsDisposed, m_moduleHost.IsDisposed];
        if (CurrentCallContext == CallContext.Disposed)
        {
            Require(m_eventQueue.IsEmpty && !isDisposed.Contains(false), "All members should be disposed");
        }
        else
        {
            Require(!isDisposed.Contains(true), "No member can be disposed");
        }

        m_tree.DebugSanityCheck();
    }

    public void Dispose()
    {
        if (CurrentCallContext == CallContext.Disposed)
        {
            return;
        }

        // Shutdown comes first because removing a stack still sends callbacks through the registry
        // to the modules. Queued events are cancelled after the tree is gone, since a removed
        // child stack queues a completion event for its parent, and DebugSanityCheck expects an
        // empty queue after disposal.
        m_tree.Shutdown();
        m_moduleHost.Dispose();
        m_tree.Dispose();
        CancelQueuedEvents();
        m_moduleCallbackRegistry.Dispose();
        m_inspectNotifier.Clear();
        CurrentCallContext = CallContext.Disposed;
    }

    internal void ThrowIfNotSystemContext(string objectName = nameof(ActivityStackSystem), [CallerMemberName] string memberName = "")
    {
        if (CurrentCallContext != CallContext.System)
        {
            throw CurrentCallContext == CallContext.Disposed
                ? new ObjectDisposedException(objectName)
                : InvalidCallContextException.Create(memberName);
        }
    }

    private ScopedContextChange Enter([CallerMemberName] string memberName = "")
    {
        // The name is passed on by hand; otherwise the error would name Enter and not the public
        // method.
        ThrowIfNotSystemContext(memberName: memberName);
        return new(this, CallContext.Internal);
    }

    private ActivityInspector CreateInspector()
    {
        // One object answers for both pointer input and input transactions, so it is registered
        // under two interfaces below.
        var input = new ActivityInputInspection(this, m_moduleHost);
        var inspections = new ActivityModuleInspectionRegistry();
        inspections.Register<IFocusInspection>(new ActivityFocusInspection(this, m_moduleHost, m_tree));
        inspections.Register<IPointerInputInspection>(input);
        inspections.Register<IInputTransactionInspection>(input);
        return new(this, m_tree, m_inspectNotifier, inspections);
    }

    private readonly ref struct ScopedContextChange
    {
        private readonly ActivityStackSystem m_stack;
        private readonly CallContext m_oldCallContext;

        public ScopedContextChange(ActivityStackSystem stack, CallContext newContext)
        {
            m_stack = stack;
            // Enter has just checked the context, so the saved value is System. The using
            // statement restores it even when the call throws.
            m_oldCallContext = stack.CurrentCallContext;
            stack.CurrentCallContext = newContext;
        }

        public void Dispose()
        {
            // A system that was disposed during the call stays disposed.
            if (m_stack.CurrentCallContext != CallContext.Disposed)
            {
                m_stack.CurrentCallContext = m_oldCallContext;
            }
        }
    }
}
