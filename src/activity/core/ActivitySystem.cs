using KV.Activity3.Event;
using KV.Activity3.Inspect;
using KV.Activity3.MetaData;
using KV.Activity3.Stack;
using KV.Base;
using KV.Base.Input;
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Base.Time;

namespace KV.Activity3;

/// <summary>The one object through which the host runs all activities. Call it only from outside their callbacks.</summary>
public class ActivitySystem : IDisposable
{
    private readonly WindowInfo m_appWindowInfo;
    private DisposeState m_disposeState;
    private BasicMouseState m_lastMouseState;
    private IActivityStackSystem? m_activityStack;

    public ActivitySystem(
        in WindowMetrics windowMetrics, IActivityContextFactory activityContextFactory, AActivityStackSystemFactory factory)
    {
        var queue = new ActivityEventQueue();
        var cache = new ActivityCacheDict();
        m_activityStack = factory?.Create(queue, cache, windowMetrics) ?? throw new ArgumentNullException(nameof(factory));
        m_appWindowInfo = new WindowInfo(windowMetrics);
        ActivityContext = activityContextFactory.Create(new ActivityEventSender(queue, cache), m_appWindowInfo);
    }

    public ActivityContext ActivityContext { get; }

    public bool IsIdle => m_activityStack?.IsIdle ?? true;

    public int DebugActivityCount => m_activityStack?.DebugActivityCount ?? 0;

    private IActivityStackSystem Stacks => m_activityStack ?? throw new ObjectDisposedException(nameof(ActivitySystem));

    public Task<TResult> SetRootActivity<TResult>(Activity activity, ActivityStackMetaInfo metaInfo = default) =>
        Stacks.SetRootActivity<TResult>(activity, metaInfo);

    public ActivityStackId GetRootActivityStackId() => Stacks.GetRootActivityStackId();

    public IActivityInspector GetActivityInspector() => Stacks.GetActivityInspector();

    public IActivityStackInfo GetDebugActivityStackInfo() => Stacks;

    public Activity? DebugTryGetFocusActivity(ActivityStackId stackId, UserId userId) =>
        m_activityStack?.DebugTryGetFocusActivity(stackId, userId);

    public Activity? DebugTryGetKeyboardFocusActivity(UserId userId) => m_activityStack?.DebugTryGetKeyboardFocusActivity(userId);

    public void OnConfigurationChanged(in WindowMetrics windowMetrics)
    {
        var stacks = Stacks;
        m_appWindowInfo.OnConfigurationChanged(windowMetrics);
        stacks.OnConfigurationChanged(windowMetrics);
    }

    public void OnAppStateChanged(AppState state) => Stacks.OnAppStateChanged(state);

    public void CancelActiveInput() => Stacks.CancelActiveInput();

    /// <summary>Turns one frame's pointer sample into hover, click and scroll-wheel events.</summary>
    public void ProcessInput(UserId userId, in AppTime time, in BasicMouseState mouseState)
    {
        var (isDown, positionPx, scrollPxf, isTouch) = mouseState;
        var wasDown = m_lastMouseState.LeftButton;
        var timestamp = time.TotalGameTime;
        TrySendHoverEvent(timestamp, userId, positionPx, isTouch);
        if (isDown)
        {
            TrySendClickEvent(timestamp, userId, ActivityEventTransactionState.Begin, isRepeat: wasDown, positionPx, isTouch);
        }
        else if (wasDown)
        {
            TrySendClickEvent(timestamp, userId, ActivityEventTransactionState.End, isRepeat: false, positionPx, isTouch);
        }

        if (scrollPxf.Value != 0)
        {
            TrySendScrollWheelEvent(timestamp, userId, sourceId: 0, positionPx, scrollPxf, isTouch);
        }

        m_lastMouseState = mouseState;
    }

    public ActivityEventSendResult TrySendHoverEvent(
        MillisecondTickCount32 timestamp, UserId userId, PxPoint2 screenPositionPx, bool isTouch) =>
        Stacks.TrySendHoverEvent(timestamp, userId, screenPositionPx, isTouch);

    public ActivityEventSendResult TrySendClickEvent(
        MillisecondTickCount32 timestamp, UserId userId, ActivityEventTransactionState state, bool isRepeat, PxPoint2 screenPositionPx,
        bool isTouch) =>
        Stacks.TrySendClickEvent(timestamp, userId, state, isRepeat, screenPositionPx, isTouch);

    public ActivityEventSendResult TrySendScrollWheelEvent(
        MillisecondTickCount32 timestamp, UserId userId, int sourceId, PxPoint2 screenPositionPx, PxValueF scrollWheelDeltaPxf,
        bool isTouch) =>
        Stacks.TrySendScrollWheelEvent(timestamp, userId, sourceId, screenPositionPx, scrollWheelDeltaPxf, isTouch);

    public ActivityEventSendResult TrySendKeyboardEvent(
        UserId userId, int sourceId, ActivityEventTransactionState state, bool isRepeat, VirtualKey key) =>
        Stacks.TrySendKeyboardEvent(userId, sourceId, state, isRepeat, key);

    public ActivityEventSendResult TrySendKeyboardCharacterEvent(UserId userId, int sourceId, char character) =>
        Stacks.TrySendKeyboardCharacterEvent(userId, sourceId, character);

    public void BeginFrame(in AppTime time) => Stacks.BeginFrame(time);

    public void FixedUpdate(in AppTime time) => Stacks.FixedUpdate(time);

    public void Update(in AppTime time) => Stacks.Update(time);

    public void PreLayout() => Stacks.PreLayout();

    public void Layout() => Stacks.Layout();

    public void PostLayout(in AppTime time) => Stacks.PostLayout(time);

    public void Draw(in AppTime time) => Stacks.Draw(time);

    public void EndFrame() => Stacks.EndFrame();

    /// <summary>Closes and disposes every remaining activity, and ends its task.</summary>
    public void Dispose() => DisposeOnce.Run(ref m_disposeState, this, static system =>
    {
        system.Dispose(true);
        system.m_activityStack?.Dispose();
        system.m_activityStack = null;
        system.ActivityContext.Dispose();
    });

    protected virtual void Dispose(bool disposing) { }
}
