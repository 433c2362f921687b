/*
 * Drives a Stage with random sequences of pushes, pops, input, crashes and frames, then checks
 * what must hold after any of them. Run maps each generated pair to one Step and follows it with
 * the system's sanity check. Once the fades have settled it checks focus and open transactions,
 * then disposes the stage and checks every task.
 */
using CsCheck;
using KV.Activity3.Inspect;
using KV.Base.Input;
using KV.Base.MathEx.Dp;

namespace KV.Activity3.Tests;

public sealed class RandomTreeTests
{
    private static readonly string[] g_hooks = ["init", "focus", "keyboard focus", "update", "draw", "completed", "click", "hover", "key1"];

    [Fact]
    public void Any_pushes_pops_crashes_and_input_leave_tasks_transactions_and_focus_in_order() =>
        Gen.Select(Gen.Int[0, 11], Gen.Int[0, 999]).Array[150].Sample(Run, iter: 500, threads: 1);

    private static void Run((int Kind, int Pick)[] steps)
    {
        var stage = new Stage();
        var tasks = new Dictionary<Probe, Task>();
        foreach (var (kind, pick) in steps)
        {
            // The root joins tasks only at the end, so it is prepended here. Step neither pops it
            // nor sets its CrashIn, which keeps live from being empty; an empty array would make
            // the modulo below divide by zero.
            Probe[] live = [.. tasks.Keys.Prepend(stage.Root).Where(probe => probe is { IsRunning: true, Disposals: 0 })];
            // Picks among the last three live probes: with five live and pick 7, 7 % 3 is 1, which
            // selects live[^2].
            Step(stage, live[^(1 + (pick % Math.Min(live.Length, 3)))], kind, pick, tasks);
            stage.StackSystem.DebugSanityCheck();
        }

        stage.Frames(12);
        stage.CancelActiveInput();
        stage.Frames(12);
        AssertFocus(stage);
        Assert.All(tasks.Keys.Prepend(stage.Root), probe => Assert.True(probe.Open.Count == 0 || probe.Disposals > 0));

        var stackSystem = stage.StackSystem;
        var neverAdded = stage.New();
        // No frame follows this push, so disposal meets a child still waiting to be added. Its
        // task must complete and it must be disposed once, like the rest.
        tasks[neverAdded] = stage.Root.Push(neverAdded);
        tasks[stage.Root] = stage.RootTask;
        stage.Dispose();
        stackSystem.DebugSanityCheck();
        Assert.All(
            tasks, entry => Assert.Equal((true, 1, false), (entry.Value.IsCompleted, entry.Key.Disposals, entry.Key.SawBrokenTransaction)));
        Assert.Distinct(tasks.Keys.SelectMany(probe => probe.Completed));
    }

    private static void Step(Stage stage, Probe probe, int kind, int pick, Dictionary<Probe, Task> tasks)
    {
        switch (kind)
        {
            case <= 2:
                var child = stage.New();
                // There are nine hook names: remainders 0 to 8 choose one, while 9 to 29 give null
                // and no crash.
                child.CrashIn = g_hooks.ElementAtOrDefault(pick % 30);
                (child.AlignmentX, child.Width) = ((ActivityAlignment)(pick % 4), DpSize1DF.Create(300));
                tasks[child] = kind == 0 ? probe.AddStack(child) : probe.Push(child);
                break;
            // For the root this case does not match, so the step falls to default and runs a
            // frame.
            case 3 when probe != stage.Root:
                probe.Pop(pick, completed: pick % 2 == 0);
                break;
            case 4:
                probe.RequestKeyboard();
                break;
            case 5 or 6:
                stage.Pointer(pick, isDown: kind == 5);
                break;
            case 7 or 8:
                stage.Key(pick % 3, isDown: kind == 7);
                break;
            default:
                stage.Frames(1);
                break;
        }
    }

    private static void AssertFocus(Stage stage)
    {
        var inspector = stage.GetActivityInspector();
        var focus = inspector.GetModuleInspection<IFocusInspection>();
        var stackIds = new ActivityStackId[inspector.StackCount];
        inspector.GetStackIds(stackIds);
        Assert.True(focus.TryGetFocusScope(UserId.User0, ActivityFocusType.Keyboard, out var scope));
        Assert.Contains(scope.StackId, stackIds);
        Assert.True(inspector.TryGetActivity(scope.FocusedActivityId) is Probe { HasKeyboard: true, WinState.IsFocusable: true });
        foreach (var stackId in stackIds)
        {
            Assert.True(inspector.TryGetStackInfo(stackId, out var info));
            Assert.True(focus.TryGetStackFocus(stackId, UserId.User0, out var stackFocus));
            Assert.Equal(info.TopFocusableActivityId, stackFocus.FocusedActivityId);
        }
    }
}
