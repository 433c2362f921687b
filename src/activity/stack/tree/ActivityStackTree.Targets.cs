/*
 * Gives the input code its way into the tree: it finds the activity that should receive an event
 * and delivers the event to it. Positions are searched across the stacks, while the search for a
 * top activity stays within one stack, the root by default. An activity that isn't enabled for the
 * wanted flags counts as no target.
 */
using KV.Activity3.Event;
using KV.Base.Input;
using KV.Base.MathEx.Pixel;

namespace KV.Activity3.Stack;

internal sealed partial class ActivityStackTree : IActivityTreeTargetFinder, IActivityTreeEventSender
{
    public bool IsActivityRegistered(Activity activity) => !IsDisposed && IsKnownActivity(activity);

    public TargetActivity TryFindFocusableActivityAt(UserId userId, PxPoint2 screenPositionPx, Flag flags)
    {
        // The newest stack is searched first, so a child stack wins over its parent.
        for (var i = StackCount - 1; i >= 0; i--)
        {
            var stack = m_stackRecords[i].Stack;
            if (stack.TryFindFocusableActivityAt(userId, screenPositionPx) is { } hit)
            {
                // The first hit decides. If it isn't enabled for the flags, the search ends
                // without a target and doesn't fall through to older stacks.
                return hit.WinState.IsEnabled(flags) ? new(stack.Id, hit) : default;
            }
        }

        return default;
    }

    public Activity? TryFindTopFocusableActivityForStack(UserId userId, ActivityStackId stackId, Flag flags) =>
        TryGetStack(stackId) is { } found &&
        Ask(found, userId, static (stack, user) => stack.TryGetTopFocusableActivityByUserId(user)) is { } top &&
        top.WinState.IsEnabled(flags)
            ? top
            : null;

    /// <summary>
    /// Looks in the root stack only; an empty or disposed tree gives the default target.
    /// </summary>
    public TargetActivity TryFindTopFocusableActivity(UserId userId, Flag flags) =>
        TryFindTopFocusableActivityForStack(userId, TryGetRootStackId(), flags) is { } top ? new(TryGetRootStackId(), top) : default;

    /// <summary>
    /// An unknown target and a crash give different results, so the sender can tell them apart;
    /// after a crash the owning stack is already marked Closed.
    /// </summary>
    public ActivityEventSendResult TrySend(Activity targetActivity, in BasicActivityEvent activityEvent) =>
        !IsDisposed && m_activityToStackLookup.TryGet(targetActivity) is { } owner
            ? Ask(
                owner, (targetActivity, activityEvent), static (stack, s) => stack.TrySendEvent(s.targetActivity, s.activityEvent),
                afterCrash: ActivityEventSendResult.ErrorException)
            : ActivityEventSendResult.ErrorTargetUnknown;
}
