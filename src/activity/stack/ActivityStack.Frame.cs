/*
 * Passes the frame functions on to the activities of the stack. CallRunning visits the running
 * ones from the bottom up, and CallCached visits a cached list for the fixed and animation
 * updates. BeginFrame repairs the focus instead, and Draw leaves out what is covered.
 * ExecuteTargetedFunctions brings an activity that was added in mid-frame up to date.
 */
using KV.Base;
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;

namespace KV.Activity3.Stack;

internal sealed partial class ActivityStack
{
    public void OnAppStateChanged(AppState state)
    {
        if (state != m_appState)
        {
            // Stored before the calls, so a callback that reports the same state again doesn't
            // start another round.
            m_appState = state;
            CallRunning(state, static (activity, state) => activity.WinAppStateChanged(state));
        }
    }

    public void OnConfigurationChanged(in WindowMetrics windowMetrics)
    {
        if (windowMetrics != m_windowMetrics)
        {
            m_windowMetrics = windowMetrics;
            CallRunning(windowMetrics, static (activity, metrics) => activity.WinConfigurationChanged(metrics));
        }
    }

    public void BeginFrame(in AppTime time) => FocusManager_Check();

    public void PreUpdate(in AppTime time) => CallRunning(time, static (activity, time) => activity.WinBeginFrame(time));

    public void FixedUpdate(in AppTime time) =>
        CallCached(ref m_cacheFixedUpdateList, time, static (activity, time) => activity.WinFixedUpdate(time));

    public void Update(in AppTime time) => CallRunning(time, static (activity, time) => activity.WinUpdate(time));

    public void AnimationUpdate(in AppTime time) =>
        CallCached(ref m_cacheAnimationUpdateList, time, static (activity, time) => activity.WinAnimationUpdate(time));

    /// <summary>
    /// The empty tuple fills the argument slot of CallRunning, which needs a value.
    /// </summary>
    public void PreLayout() => CallRunning(default(ValueTuple), static (activity, _) => activity.WinPreLayout());

    /// <summary>
    /// Activities are measured and arranged against the full window: a window of 800 by 600 gives
    /// them that size at (0, 0).
    /// </summary>
    public void Layout() => CallRunning(m_windowMetrics.SizePx, static (activity, sizePx) =>
    {
        activity.Measure(new PxAvailableSize(sizePx));
        activity.Arrange(new PxRectangle(new PxPoint2(0, 0), sizePx));
    });

    public void PostLayout(in AppTime time) => CallRunning(time, static (activity, time) => activity.WinPostLayout(time));

    public void PreDraw(in AppTime time)
    {
        if (m_stackTransitionManager.IsAnimating)
        {
            m_stackTransitionManager.PreDrawProcess(time);
        }
    }

    /// <summary>
    /// Goes from the bottom up, so that higher activities are painted over lower ones.
    /// </summary>
    public void Draw(in AppTime time)
    {
        for (var i = FindLowestDrawnIndex(); i < m_activities.Count; i++)
        {
            if (m_activities[i].Activity is { WinState.IsRunning: true } activity)
            {
                Call(activity, time, static (activity, time) => activity.WinDraw(time));
            }
        }
    }

    public void EndFrame() => CallRunning(default(ValueTuple), static (activity, _) => activity.WinEndFrame());

    /// <summary>Gives an activity that was added during a frame function the calls that it has missed.</summary>
    public void ExecuteTargetedFunctions(Activity targetActivity, in AppTime time, FrameFunctionState frameFunctionState)
    {
        // An activity added in BeginFrame has missed nothing, as the other calls still lie ahead.
        if (frameFunctionState == FrameFunctionState.BeginFrame || !targetActivity.WinState.IsRunning)
        {
            return;
        }

        Call(targetActivity, (Time: time, State: frameFunctionState), static (activity, frame) =>
        {
            activity.WinBeginFrame(frame.Time);
            // From Update onwards the activity gets WinBeginFrame and WinUpdate but no fixed
            // update. In FixedUpdate it gets a fixed update if it has that enabled, and no
            // WinUpdate here.
            if (frame.State >= FrameFunctionState.Update)
            {
                activity.WinUpdate(frame.Time);
            }
            else if (frame.State == FrameFunctionState.FixedUpdate && activity.WinState.IsFixedUpdateEnabled)
            {
                activity.WinFixedUpdate(frame.Time);
            }
        });
    }

    // Nothing below a screen that covers the window opaquely can be seen, so nothing there is drawn.
    private int FindLowestDrawnIndex()
    {
        // Index 0 isn't asked, since it is the answer anyway. With four activities, of which index
        // 2 hides those below, drawing starts at 2.
        for (var i = m_activities.Count - 1; i > 0; i--)
        {
            if (m_activities[i].Activity.WinHidesActivitiesBelow())
            {
                return i;
            }
        }

        return 0;
    }

    private void CallRunning<T>(in T argument, Action<Activity, T> call)
    {
        // The count and the entry are read anew in each round, so nothing from the list is held
        // across a callback that may change it.
        for (var i = 0; i < m_activities.Count; i++)
        {
            if (m_activities[i].Activity is { WinState.IsRunning: true } activity)
            {
                Call(activity, argument, call);
            }
        }
    }

    private void CallCached(ref InlineActivityCache rCache, in AppTime time, Action<Activity, AppTime> call)
    {
        rCache.RebuildCacheIfDirty(m_activities.AsReadOnlySpan());
        for (var i = 0; i < rCache.AsReadOnlySpan().Length; i++)
        {
            var activity = rCache.AsReadOnlySpan()[i];
            // Asked again right before the call, because an earlier callback may have changed the
            // activity since the list was built.
            if (rCache.Wants(activity))
            {
                Call(activity, time, call);
            }
        }
    }
}
