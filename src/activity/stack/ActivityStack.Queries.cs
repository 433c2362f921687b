/*
 * Answers questions about the order and focus of the activities, for the stack's own focus code
 * and for inspection, and checks the stack's invariants. Index 0 is the bottom, the last index is
 * the top, and a parent is an activity lower in the list. The searches run downwards through
 * TryFindFocusableBelow and IndexOf, while CopyInOrder writes from the bottom up.
 */
using KV.Base.Input;
using KV.Base.MathEx.Pixel;
using static KV.Activity3.Stack.ActivityStackInternalHelper;

namespace KV.Activity3.Stack;

internal sealed partial class ActivityStack
{
    /// <summary>
    /// UncheckedBack needs an entry, so an empty stack is answered first, with the default id.
    /// </summary>
    public ActivityId TopActivityId => m_activities.IsEmpty ? default : m_activities.UncheckedBack.Activity.WinActivityId;

    public ActivityId TopFocusableActivityId => TryGetTopFocusableActivity()?.WinActivityId ?? default;

    public bool IsTransitionAnimating => m_stackTransitionManager.IsAnimating;

    /// <summary>
    /// The count is one past the top, and the helper steps down before it looks, so the top itself
    /// is included.
    /// </summary>
    public Activity? TryGetTopFocusableActivity() => TryFindFocusableBelow(m_activities.Count);

    /// <summary>
    /// When the top focusable activity doesn't accept the user the answer is null; no lower one is
    /// tried.
    /// </summary>
    public Activity? TryGetTopFocusableActivityByUserId(UserId userId) =>
        TryGetTopFocusableActivity() is { } top && top.UserFlags.IsEnabled(userId) ? top : null;

    /// <summary>Only the top focusable activity can be hit, also where it leaves the point uncovered.</summary>
    public Activity? TryFindFocusableActivityAt(UserId userId, PxPoint2 screenPositionPx) =>
        TryGetTopFocusableActivityByUserId(userId) is { } top && top.WinRenderContextRectanglePx.Contains(screenPositionPx) ? top : null;

    /// <summary>
    /// Without the null test, null would match a stack that has nothing focusable.
    /// </summary>
    public bool IsTopFocusableActivity(Activity? activity) => activity is not null && activity == TryGetTopFocusableActivity();

    public bool IsTopActivityOnStack(Activity? activity) => !m_activities.IsEmpty && activity == m_activities.UncheckedBack.Activity;

    public int GetActivityIdOrder(Span<ActivityId> dst) => CopyInOrder(dst, static activity => activity.WinActivityId);

    public int DebugGetActivityOrder(Span<Activity> dst) => CopyInOrder(dst, static activity => activity);

    public int DebugTryGetTransitionActivityOrder(Span<Activity> dst) => m_stackTransitionManager.DebugTryGetActivityOrder(dst);

    public int SYS_FillFocusRequestingActivityIds(Span<ActivityId> dst)
    {
        var count = 0;
        foreach (ref readonly var record in m_activities.AsReadOnlySpan())
        {
            // Counting goes on when dst is full, so that the error can give the whole number:
            // three requests and room for two fill both slots and then throw.
            if (record.Activity.WinState.IsEnabled(Flag.RequestFocusKeyboard) && ++count <= dst.Length)
            {
                dst[count - 1] = record.Activity.WinActivityId;
            }
        }

        return count <= dst.Length
            ? count
            : throw new ArgumentException($"dst can hold {dst.Length} entries, but {count} activities are requesting focus", nameof(dst));
    }

    public void DebugSanityCheck()
    {
        if (IsDisposed)
        {
            Require(m_activities.IsEmpty, "no activities should be allocated");
            Require(m_focus.ActivityFocus.Length == 0, "no focus is supposed to be set");
            Require(m_stackTransitionManager.IsDisposed, "members should be disposed");
            Require(m_cacheFixedUpdateList.IsEmpty && m_cacheAnimationUpdateList.IsEmpty, "Nothing should be cached when disposed");
            return;
        }

        // Holds the state of the entry beneath, so the checks demand that closing, closed and
        // disposed spread upwards: if index 1 is closed, index 2 must be too.
        var below = default(ActivityState);
        foreach (ref readonly var record in m_activities.AsReadOnlySpan())
        {
            var state = record.Activity.WinState;
            Require(m_activityToStackLookup.TryGet(record.Activity) == this, "all activities should be tracked to this stack");
            Require(m_activityCacheDict.ContainsKey(record.Activity), "all activity lifetime should be tracked");
            Require(!state.IsDisposed || state.IsClosed, "If a activity is disposed, its also considered closed");
            Require(!below.IsClosing || state.IsClosing, "parent is closing so any following activity should also be closing");
            Require(!below.IsClosed || state.IsClosed, "parent is closed so any following activity should also be closed");
            Require(!below.IsDisposed || state.IsDisposed, "parent is disposed so any following activity should also be disposed");
            // Matches RemoveTop, which disposes an activity before it finalizes the result.
            Require(!record.TaskResultFinalized || state.IsDisposed, "task result set before disposed");
            below = state;
        }

        Require(
            m_focus.ActivityFocus.All(record => record.CurrentFocus is null || IndexOf(record.CurrentFocus) >= 0),
            "focused activity must exist in stack");
        Require(m_stackTransitionManager.DebugGetActivityCount == m_activities.Count, "stack transition manager activity count must match");
        DebugSanityCheckCache(m_cacheFixedUpdateList);
        DebugSanityCheckCache(m_cacheAnimationUpdateList);
    }

    private void DebugSanityCheckCache(in InlineActivityCache cache)
    {
        foreach (var activity in cache.AsReadOnlySpan())
        {
            // CallCached calls what the cache holds, so an activity that has left the stack
            // mustn't linger there.
            Require(IndexOf(activity) >= 0, "cached activity must exist in stack");
        }
    }

    private int CopyInOrder<T>(Span<T> dst, Func<Activity, T> select)
    {
        // Checked before the first write, so a dst that is too short stays untouched.
        if (dst.Length < m_activities.Count)
        {
            throw new ArgumentException($"dst can hold {dst.Length} entries, but the stack has {m_activities.Count}", nameof(dst));
        }

        for (var i = 0; i < m_activities.Count; i++)
        {
            dst[i] = select(m_activities[i].Activity);
        }

        return m_activities.Count;
    }

    /// <summary>
    /// An activity counts as its own parent here. If either one is missing from the stack, its
    /// index of -1 makes the answer false.
    /// </summary>
    private bool IsParentOf(Activity parentActivity, Activity activity) =>
        IndexOf(parentActivity) is >= 0 and var parentIndex && parentIndex <= IndexOf(activity);

    /// <summary>
    /// Null or an activity that isn't on the stack has index -1, which ends the search at once with
    /// null.
    /// </summary>
    private Activity? TryFindClosestFocusableParent(Activity? activity) => TryFindFocusableBelow(IndexOf(activity));

    private Activity? TryFindFocusableBelow(int index)
    {
        // Steps down before looking, so the given index is left out: 3 tries 2, 1 and 0.
        while (--index >= 0)
        {
            if (m_activities[index].Activity is { WinState.IsFocusable: true } activity)
            {
                return activity;
            }
        }

        return null;
    }

    private int IndexOf(Activity? activity)
    {
        // Runs from the top and falls to -1 when nothing matches, a value that the crash handling
        // and the parent search rely on.
        var index = m_activities.Count - 1;
        while (index >= 0 && m_activities[index].Activity != activity)
        {
            index--;
        }

        return index;
    }
}
