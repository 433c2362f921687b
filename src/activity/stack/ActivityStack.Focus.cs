/*
 * Keeps a focus record for each user and moves the focus as activities come and go.
 * FocusManager_SetFocus serves requests, FocusManager_Check repairs the records at the start of a
 * frame, and two hooks react to closing and disposal. They work through DropFocus and
 * TryGiveFocus, which change CurrentFocus and HasFocus together and send the loss and gain events.
 * Records are structs, so they are passed by reference.
 */
using KV.Activity3.Event;
using KV.Activity3.Inspect;
using KV.Base.Bits;
using KV.Base.Exceptions;
using KV.Base.Input;

namespace KV.Activity3.Stack;

internal sealed partial class ActivityStack
{
    private FocusInfo m_focus = new(UserIdExt.MaxUsers);

    public Activity? DebugTryGetFocusActivity(UserId userId) =>
        m_focus.TryGet(userId) is { HasFocus: true } record ? record.CurrentFocus : null;

    public bool SYS_TryGetFocusRecord(UserId userId, out StackFocusInspectInfo info)
    {
        var found = m_focus.TryGet(userId);
        info = found is { } record
            ? new(record.User, record.CurrentFocus?.WinActivityId ?? default, record.HasFocus, record.ChangeId)
            : default;
        return found.HasValue;
    }

    private void FocusManager_Check()
    {
        foreach (ref var record in m_focus.ActivityFocus.AsSpan())
        {
            // A holder that can't be focused is replaced from below, while a user without a holder
            // gets the top focusable activity if it accepts that user.
            if (record.CurrentFocus is { WinState.IsFocusable: false })
            {
                FocusManager_DropFocusAndFindANewOne(ref record);
            }
            else if (record.CurrentFocus is null && TryGetTopFocusableActivityByUserId(record.User) is { } top)
            {
                TryGiveFocus(ref record, top);
            }
        }
    }

    private void FocusManager_SetFocus(Activity activity, UserId userIds)
    {
        foreach (ref var record in m_focus.ActivityFocus.AsSpan())
        {
            if (!userIds.IsEnabled(record.User))
            {
                continue;
            }

            // Counts the request even if the focus then stays where it is.
            record.ChangeId++;
            // Focus moves up the stack, not down: a holder at index 1 yields to a request for
            // index 3, but a holder at 3 keeps it against index 1.
            if (record.CurrentFocus is { } current && (current == activity || !IsParentOf(current, activity)))
            {
                continue;
            }

            // Dropped first, so the old holder hears of its loss before another hears of its gain.
            DropFocus(ref record);
            if (!activity.WinState.IsFocusable || !TryGiveFocus(ref record, activity))
            {
                FocusManager_TryFindNewFocus(ref record, activity);
            }
        }
    }

    private void FocusManager_OnActivitiesClosed()
    {
        foreach (ref var record in m_focus.ActivityFocus.AsSpan())
        {
            if (record.CurrentFocus is { WinState.IsFocusable: false })
            {
                FocusManager_DropFocusAndFindANewOne(ref record);
            }
        }
    }

    /// <summary>
    /// Must run while the activity is still in the list, because the search for a successor starts
    /// at its index.
    /// </summary>
    private void FocusManager_OnActivityDisposed(Activity activity)
    {
        foreach (ref var record in m_focus.ActivityFocus.AsSpan())
        {
            if (record.CurrentFocus == activity)
            {
                FocusManager_DropFocusAndFindANewOne(ref record);
            }

            record.ChangeId++;
        }
    }

    private void FocusManager_DropFocusAndFindANewOne(ref ActivityFocusRecord rRecord)
    {
        // Kept as the starting point of the search, since DropFocus clears it.
        var previousFocus = rRecord.CurrentFocus;
        DropFocus(ref rRecord);
        FocusManager_TryFindNewFocus(ref rRecord, previousFocus);
    }

    private void FocusManager_TryFindNewFocus(ref ActivityFocusRecord rRecord, Activity? previousFocus)
    {
        var candidate = TryFindClosestFocusableParent(previousFocus);
        // A candidate that refuses becomes the next starting point, so the search goes on
        // downwards; the user may end up without focus.
        while (candidate is not null && !TryGiveFocus(ref rRecord, candidate))
        {
            candidate = TryFindClosestFocusableParent(candidate);
        }
    }

    private bool TryGiveFocus(ref ActivityFocusRecord rRecord, Activity activity)
    {
        // The record is written after delivery, so a failed gain leaves it as it was.
        if (!FocusManager_TrySendFocusGain(activity))
        {
            return false;
        }

        rRecord.SetFocus(activity);
        rRecord.HasFocus = true;
        return true;
    }

    private void DropFocus(ref ActivityFocusRecord rRecord)
    {
        var told = rRecord.HasFocus ? rRecord.CurrentFocus : null;
        // Cleared before the event goes out, so code that runs in it finds no holder. An activity
        // that wasn't told of a gain hears of no loss.
        rRecord.SetFocus(null);
        rRecord.HasFocus = false;
        if (told is not null)
        {
            FocusManager_TrySendFocusLoss(told);
        }
    }

    private bool FocusManager_TrySendFocusGain(Activity activity)
    {
        var result = TrySendEvent(activity, new ActivityFocusBasicEvent(Enabled: true));
        // ErrorException causes no crash call here, yet it still counts as a refusal below.
        if (result is not (ActivityEventSendResult.Handled or ActivityEventSendResult.Unhandled or ActivityEventSendResult.ErrorException))
        {
            TryHandleCrash(activity, new UnexpectedException($"Failed to send focus gain event {result}"));
        }

        return result is ActivityEventSendResult.Handled or ActivityEventSendResult.Unhandled;
    }

    private void FocusManager_TrySendFocusLoss(Activity activity)
    {
        var result = TrySendEvent(activity, new ActivityFocusBasicEvent(Enabled: false));
        if (result is ActivityEventSendResult.Error or ActivityEventSendResult.ErrorTargetDisposed)
        {
            TryHandleCrash(activity, new UnexpectedException($"Failed to send focus loss event due to {result}"));
        }
    }

    private readonly struct FocusInfo(int userCount)
    {
        public static readonly FocusInfo Empty = new(0);

        /// <summary>
        /// The slot number is the user's index, which TryGet uses for its lookup.
        /// </summary>
        public ActivityFocusRecord[] ActivityFocus { get; } =
            [.. Enumerable.Range(0, userCount).Select(index => new ActivityFocusRecord(UserIdExt.IndexToUserId(index)))];

        /// <summary>The record of the lowest user in the set.</summary>
        public ActivityFocusRecord? TryGet(UserId userId) =>
            BitsUtil.IndexOf((uint)userId) is >= 0 and var index && index < ActivityFocus.Length ? ActivityFocus[index] : null;
    }
}
