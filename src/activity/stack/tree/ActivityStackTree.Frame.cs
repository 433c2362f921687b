/*
 * Passes app state, window and frame steps on to the stacks in order of creation, parents before
 * children. Each step goes through CallAll and Call, so an exception in one stack closes that
 * stack and its descendants while the remaining stacks still get the step.
 */
using KV.Base;
using KV.Base.MathEx;

namespace KV.Activity3.Stack;

internal sealed partial class ActivityStackTree
{
    public void OnAppStateChanged(AppState state)
    {
        // Kept as well as passed on, because TryCreateStack gives it to stacks made later.
        m_appState = state;
        CallAll(state, static (stack, state) => stack.OnAppStateChanged(state));
    }

    public void OnConfigurationChanged(in WindowMetrics windowMetrics)
    {
        // Stored before the calls, so a stack created during them starts with the new metrics.
        m_windowMetrics = windowMetrics;
        CallAll(windowMetrics, static (stack, metrics) => stack.OnConfigurationChanged(metrics));
    }

    public void BeginFrame(in AppTime time) => CallAll(time, static (stack, time) => stack.BeginFrame(time));

    public void PreUpdate(in AppTime time) => CallAll(time, static (stack, time) => stack.PreUpdate(time));

    public void FixedUpdate(in AppTime time) => CallAll(time, static (stack, time) => stack.FixedUpdate(time));

    public void Update(in AppTime time) => CallAll(time, static (stack, time) => stack.Update(time));

    public void AnimationUpdate(in AppTime time) => CallAll(time, static (stack, time) => stack.AnimationUpdate(time));

    public void PreLayout() => CallAll(static stack => stack.PreLayout());

    public void Layout() => CallAll(static stack => stack.Layout());

    public void PostLayout(in AppTime time) => CallAll(time, static (stack, time) => stack.PostLayout(time));

    public void PreDraw(in AppTime time) => CallAll(time, static (stack, time) => stack.PreDraw(time));

    public void Draw(in AppTime time) => CallAll(time, static (stack, time) => stack.Draw(time));

    public void EndFrame() => CallAll(static stack => stack.EndFrame());

    /// <summary>
    /// Reaches just the stack that owns the activity, under the same crash handling as a full frame
    /// step.
    /// </summary>
    public void ExecuteTargetedFunctions(Activity targetActivity, in AppTime time, FrameFunctionState frameFunctionState) => Call(
        m_activityToStackLookup.Get(targetActivity),
        (targetActivity, time, frameFunctionState),
        static (stack, s) => stack.ExecuteTargetedFunctions(s.targetActivity, s.time, s.frameFunctionState));

    /// <summary>
    /// The delegate itself travels as the argument, so the inner lambda can stay static and
    /// captures nothing.
    /// </summary>
    private void CallAll(Action<ActivityStack> call) => CallAll(call, static (stack, call) => call(stack));

    private void CallAll<T>(in T argument, Action<ActivityStack, T> call)
    {
        // Count is read again on each turn, so a stack appended by a callback still gets this
        // step.
        for (var i = 0; i < m_stackRecords.Count; i++)
        {
            Call(m_stackRecords[i].Stack, argument, call);
        }
    }
}
