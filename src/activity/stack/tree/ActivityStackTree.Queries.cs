/*
 * Answers questions about the stacks without changing them, for the inspector, the input code and
 * the sanity checks. Lookups by stack id go through FindStackIndex and lookups by activity through
 * the activity-to-stack lookup. A stack id that isn't found gives null, false or -1 and no
 * exception.
 */
using KV.Activity3.Inspect;
using KV.Base.Exceptions;
using KV.Base.Input;
using static KV.Activity3.Stack.ActivityStackInternalHelper;

namespace KV.Activity3.Stack;

internal sealed partial class ActivityStackTree
{
    public bool IsEmpty => m_stackRecords.IsEmpty;

    /// <summary>
    /// Reads 0 as soon as IsDisposed is set, even while Dispose is still walking the records.
    /// Searches by stack id rely on this to find nothing from then on.
    /// </summary>
    public int StackCount => IsDisposed ? 0 : m_stackRecords.Count;

    public int DebugActivityCount => m_stackRecords.Sum(record => record.Stack.ActivityCount);

    /// <summary>
    /// Any value other than None and Closing is shown as Closed.
    /// </summary>
    public static ActivityStackCloseState Convert(StackCloseState closeState) => closeState switch
    {
        StackCloseState.None => ActivityStackCloseState.None,
        StackCloseState.Closing => ActivityStackCloseState.Closing,
        _ => ActivityStackCloseState.Closed,
    };

    /// <summary>
    /// The first record is the root, because records are kept in order of creation and a stack with
    /// children is not removed.
    /// </summary>
    public ActivityStackId TryGetRootStackId() => StackCount > 0 ? m_stackRecords[0].Stack.Id : default;

    public ActivityStackId GetRootActivityStackId()
    {
        // Tested first, so that a disposed tree isn't reported as one that never had a root.
        if (IsDisposed)
        {
            throw new ObjectDisposedException(nameof(ActivityStackTree));
        }

        return IsEmpty ? throw new InvalidOperationException("No root activity has been registered") : TryGetRootStackId();
    }

    public bool DebugTryGetRootStackActivityId(out ActivityStackId stackId)
    {
        // Ids are counted from 1, which leaves the default id free to mean that there is no stack.
        stackId = TryGetRootStackId();
        return !stackId.IsDefault;
    }

    public int GetStackIds(Span<ActivityStackId> dst)
    {
        // A buffer that is too short is refused before anything is written. With 3 stacks, a
        // length of 2 throws, while a length of 5 fills the first 3 entries, leaves the rest alone
        // and returns 3.
        if (dst.Length < StackCount)
        {
            throw new ArgumentException($"dst can hold {dst.Length} entries, but there are {StackCount} stacks", nameof(dst));
        }

        for (var i = 0; i < StackCount; i++)
        {
            dst[i] = m_stackRecords[i].Stack.Id;
        }

        return StackCount;
    }

    public bool TryGetStackInfo(ActivityStackId stackId, out ActivityStackInspectInfo info)
    {
        info = default;
        // The negated pattern returns early on -1 and leaves index assigned for the code below.
        if (FindStackIndex(stackId) is not (>= 0 and var index))
        {
            return false;
        }

        ref readonly var record = ref m_stackRecords[index];
        var stack = record.Stack;
        // For a root stack both the parent stack id and the parent activity id are default.
        info = new(
            stack.Id, stack.MetaInfo, record.ParentStackId, record.ParentActivity?.WinActivityId ?? default,
            record.RootActivity.WinActivityId, stack.ActivityCount, stack.TopActivityId, stack.TopFocusableActivityId,
            Convert(record.CloseState), stack.IsTransitionAnimating);
        return true;
    }

    public bool TryGetStackFocus(ActivityStackId stackId, UserId userId, out StackFocusInspectInfo info)
    {
        info = default;
        // Info keeps its default value when the stack isn't found, because the second operand is
        // then skipped.
        return TryGetStack(stackId) is { } stack && stack.SYS_TryGetFocusRecord(userId, out info);
    }

    /// <summary>
    /// An unknown stack gives -1, which keeps it apart from a stack where no activity asks for
    /// focus. The two order queries below use -1 in the same way.
    /// </summary>
    public int GetFocusRequestingActivityIds(ActivityStackId stackId, Span<ActivityId> dst) =>
        TryGetStack(stackId)?.SYS_FillFocusRequestingActivityIds(dst) ?? -1;

    public int GetStackActivityIds(ActivityStackId stackId, Span<ActivityId> dst) => TryGetStack(stackId)?.GetActivityIdOrder(dst) ?? -1;

    public Activity? DebugTryGetFocusActivity(ActivityStackId stackId, UserId userId) =>
        TryGetStack(stackId)?.DebugTryGetFocusActivity(userId);

    public int DebugGetActivityOrder(ActivityStackId stackId, Span<Activity> dst) => TryGetStack(stackId)?.DebugGetActivityOrder(dst) ?? -1;

    public int DebugTryGetTransitionActivityOrder(ActivityStackId stackId, Span<Activity> dst) =>
        TryGetStack(stackId)?.DebugTryGetTransitionActivityOrder(dst) ?? -1;

    /// <summary>
    /// Default means that no stack owns the activity or that the tree is disposed.
    /// </summary>
    public ActivityStackId TryGetOwningStackId(Activity activity) =>
        IsDisposed ? default : m_activityToStackLookup.TryGet(activity)?.Id ?? default;

    public Activity? TryGetActivity(ActivityId activityId) => IsDisposed ? null : m_activityToStackLookup.TryGetById(activityId);

    public bool IsKnownActivity(Activity activity) => m_activityToStackLookup.ContainsKey(activity);

    /// <summary>
    /// An activity that is in no stack is simply not on top, so the answer is false.
    /// </summary>
    public bool IsTopFocusableActivity(Activity activity) =>
        m_activityToStackLookup.TryGet(activity)?.IsTopFocusableActivity(activity) ?? false;

    public bool IsTopActivityOnStack(Activity activity) =>
        m_activityToStackLookup.TryGet(activity)?.IsTopActivityOnStack(activity) ?? false;

    public void DebugSanityCheck()
    {
        // After disposal the list must be empty, so the loop below has nothing to check.
        Require(!IsDisposed || IsEmpty, "there should be no stacks allocated after dispose");
        foreach (ref readonly var record in m_stackRecords.AsReadOnlySpan())
        {
            var stack = record.Stack ?? throw new SanityCheckErrorException("stack can not be null");
            stack.DebugSanityCheck();
            if (record.ParentStack is { } parent)
            {
                var parentIndex = FindStackIndex(parent.Id);
                Require(parentIndex >= 0, "parent stack can not be found");
                // Relies on the numeric order None, Closing, Closed. A child in state None (0)
                // under a parent in state Closing (1) fails, while a Closed child (2) under the
                // same parent passes.
                Require(
                    record.CloseState >= m_stackRecords[parentIndex].CloseState,
                    "a child stack can never be less closed than its parent stack");
                Require(!parent.IsDisposed || stack.IsDisposed, "parent stack disposed, so child must be too");
            }
        }
    }

    private ActivityStack? TryGetStack(ActivityStackId stackId) =>
        FindStackIndex(stackId) is >= 0 and var index ? m_stackRecords[index].Stack : null;

    private int FindStackIndex(ActivityStackId stackId)
    {
        // A linear search, which returns -1 for an unknown id and for a disposed tree.
        for (var i = 0; i < StackCount; i++)
        {
            if (m_stackRecords[i].Stack.Id == stackId)
            {
                return i;
            }
        }

        return -1;
    }
}
