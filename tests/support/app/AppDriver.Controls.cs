using System.Globalization;
using System.Runtime.CompilerServices;
using KV.Activity3;
using KV.Activity3.Inspect;
using KV.Base.Input;
using KV.Base.MathEx.Pixel;
using KV.Service.App.Input;
using KV.UI3.Inspect;
using KV.UI3.Window;

namespace Ombrix.Support.App;

// Finding controls through the app's inspector, and working them through its input override.
public sealed partial class AppDriver
{
    /// <summary>The open activities, stack by stack and from the bottom of each.</summary>
    public IEnumerable<Activity> Activities => Stacks.SelectMany(ActivitiesOf);

    /// <summary>
    /// The activity on top of the first stack, where the root runs the menus and the game; the toasts' stack lies beside it and
    /// keeps its one activity for the whole run.
    /// </summary>
    public Activity? TopActivity => Stacks.Take(1).SelectMany(ActivitiesOf).LastOrDefault();

    /// <summary>The visible controls of the activities that are on top of their stacks, the last stack's first.</summary>
    public IEnumerable<BaseWindow> Controls =>
        Stacks.Reverse().Select(stack => ActivitiesOf(stack).LastOrDefault()).OfType<Activity>().SelectMany(VisibleControlsOf);

    /// <summary>What those controls say.</summary>
    public IReadOnlyList<string> Texts => [.. Controls.Select(TextOf).OfType<string>()];

    private IEnumerable<ActivityStackInspectInfo> Stacks
    {
        get
        {
            var ids = new ActivityStackId[m_slot.Inspector?.StackCount ?? 0];
            m_slot.Inspector?.GetStackIds(ids);
            return [.. ids.Select(id => Inspector.TryGetStackInfo(id, out var stack) ? stack : default)];
        }
    }

    public static PxPoint2 CenterOf(BaseWindow control) =>
        control.PointToScreenSpace(new PxPoint2(control.WinContentRectanglePx.RawWidth / 2, control.WinContentRectanglePx.RawHeight / 2));

    public BaseWindow WaitForText(string text) => WaitForControl(control => TextOf(control) == text, $"'{text}' was shown");

    public BaseWindow WaitForCommand(string name) => WaitForControl(
        control => control is IUICommandCarrierInspection carrier && carrier.CommandName.Value == name, $"a control had command '{name}'");

    public BaseWindow WaitForControl(Func<BaseWindow, bool> isWanted, [CallerArgumentExpression(nameof(isWanted))] string text = "")
    {
        Until(() => Controls.Any(isWanted), text: text);
        Settle();
        Until(() => Controls.Any(isWanted), text: text);
        return Controls.First(isWanted);
    }

    public void Click(string text) => Click(WaitForText(text));

    public void ClickCommand(string name) => Click(WaitForCommand(name));

    public void Click(BaseWindow control) => Click(CenterOf(control));

    public void Click(PxPoint2 positionPx) => Perform((input, handle) => input.ClickAsync(handle, positionPx, default));

    public void Scroll(PxPoint2 positionPx, float notches) =>
        Perform((input, handle) => input.ScrollAsync(handle, positionPx, notches, default));

    public void PressKey(VirtualKey key) => Perform((input, handle) => input.PressKeyAsync(handle, key, TimeSpan.Zero, default));

    public void Type(string text) => Perform((input, handle) => input.TypeAsync(handle, text, default));

    // Labels, text views, text fields and captioned buttons share no interface, but they name their text alike.
    public static string? TextOf(BaseWindow control) => control.GetType().GetProperties()
        .Where(property => property.Name is "Content" or "Text" && property.PropertyType.IsAssignableTo(typeof(IConvertible)))
        .Select(property => Convert.ToString(property.GetValue(control), CultureInfo.InvariantCulture))
        .FirstOrDefault(text => !string.IsNullOrEmpty(text));

    private IEnumerable<Activity> ActivitiesOf(ActivityStackInspectInfo stack)
    {
        var ids = new ActivityId[stack.ActivityCount];
        Inspector.GetStackActivityIds(stack.StackId, ids);
        return ids.Select(Inspector.TryGetActivity).OfType<Activity>().Where(activity => !activity.WinState.IsClosingOrClosed);
    }

    private IEnumerable<BaseWindow> VisibleControlsOf(Activity activity)
    {
        if (Inspector.TryGetWindowInspector(activity.WinActivityId) is not { } tree)
            return [];

        var ids = new WindowId[tree.WindowCount];
        return ids.Take(tree.GetWindowIds(ids))
            .Where(id => tree.TryGetWindowInfo(id, out var info) && info.Visibility == ItemVisibility.Visible)
            .Select(tree.TryGetWindow).OfType<BaseWindow>();
    }

    // The override is held for one operation, so the rig's own input works in between. The operation may end the app.
    private void Perform(Func<IAppInputOverrideService, AppInputOverrideHandle, Task<AppInputOverrideResult>> operation)
    {
        var input = Get<IAppInputOverrideService>();
        var begin = input.BeginOverrideAsync();
        UntilAnswered(() => begin.IsCompleted);
        var handle = begin.Result;
        Finish(operation(input, handle));
        if (m_slot.Inspector is not null)
            Finish(input.EndOverrideAsync(handle));

        void Finish(Task<AppInputOverrideResult> step)
        {
            UntilAnswered(() => step.IsCompleted || m_slot.Inspector is null);
            if (m_slot.Inspector is not null && step.Result != AppInputOverrideResult.Ok)
                throw new InvalidOperationException($"The input ended as {step.Result}");
        }
    }

    /// <summary>
    /// The override answers from a continuation on the thread pool. Frames that ran while an answer was only on its way would each
    /// pass a frame of the app's time for nothing, and a busy pool let hundreds of them run: a key press could outlast the splash.
    /// So after each frame the pool catches up first, and an operation takes the frames that the app needs for it.
    /// </summary>
    private void UntilAnswered(Func<bool> isAnswered) =>
        Until(() => isAnswered() || (CatchUpWithThePool() && isAnswered()), text: "the input override answered");

    /// <summary>Waits until the pool has taken up the work that was queued before; false when it has none to spare for long.</summary>
    private static bool CatchUpWithThePool()
    {
        var marker = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        ThreadPool.UnsafeQueueUserWorkItem(static marker => marker.SetResult(), marker, preferLocal: false);
        return marker.Task.Wait(g_poolCatchUp);
    }
}
