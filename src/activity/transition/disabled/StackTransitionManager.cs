/*
 * Meets the transition contract without animating: it counts activities, touches no colour and
 * reports closing activities as faded out at once, so a close need not wait for a fade.
 */
using KV.Base;

namespace KV.Activity3.Stack.Transition.Disabled;

/// <summary>Leaves every colour alone and lets activities close at once.</summary>
internal sealed class StackTransitionManager : AStackTransitionManager
{
    private int m_activityCount;

    public override bool IsAnimating => false;

    public override bool HasClosingFadedOut => true;

    public override int DebugGetActivityCount => m_activityCount;

    public override void AddActivity(int index, Activity activity) => m_activityCount++;

    public override bool RemoveActivity(Activity activity)
    {
        // Read before the decrement, because a count of 1 drops to 0 yet still has to report a
        // removal.
        var hadAny = m_activityCount > 0;
        m_activityCount = Math.Max(m_activityCount - 1, 0);
        return hadAny;
    }

    public override void MarkDirty() { }

    public override bool PreDrawProcess(in AppTime time) => false;
}
