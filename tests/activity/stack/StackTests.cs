/*
 * Checks how activities are pushed, popped, faulted, drawn and laid out. xUnit creates the class
 * anew for each test, so every test gets its own Stage, which Dispose ends. Probes record what
 * happened, and Frames moves time on by half a fade per frame, so the frame counts in the
 * assertions are exact. PushOn runs three frames and returns a child whose fade-in is over, while
 * a bare Push leaves the child waiting for the next frame.
 */
using KV.Activity3.Event;
using KV.Activity3.Outcome;
using KV.Activity3.Stack;
using KV.Activity3.Stack.Transition.SimpleFade;
using KV.Base.Input;
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;
using KV.Graphics2;

namespace KV.Activity3.Tests;

public sealed class StackTests : IDisposable
{
    private readonly Stage m_stage = new();

    public void Dispose() => m_stage.Dispose();

    [Fact]
    public async Task A_pop_fades_out_then_completes_its_task_and_cancels_those_above()
    {
        var child = m_stage.PushOn(m_stage.Root, out var task);
        m_stage.PushOn(child, out var above);
        // One frame is half the fade-out, so the task is still open after the first and done after
        // the second.
        child.Pop(7);
        m_stage.Frames(1);
        Assert.False(task.IsCompleted);
        m_stage.Frames(1);
        Assert.Equal([task], m_stage.Root.Completed);
        Assert.Equal((7, true, 1), (await task, above.IsCanceled, child.Disposals));
        Assert.Equal(UIColors.White, m_stage.Root.TransitionColor);
    }

    /// <summary>
    /// The names must match the strings that Probe passes to Enter, or nothing would throw.
    /// </summary>
    [Theory]
    [InlineData("init")]
    [InlineData("focus")]
    [InlineData("update")]
    [InlineData("draw")]
    public void An_activity_that_throws_is_popped_with_its_exception(string hook)
    {
        var child = m_stage.New();
        child.CrashIn = hook;
        var task = m_stage.Root.Push(child);
        m_stage.Frames(1);
        Assert.Equal(ActivityTaskOutcome.Faulted, ActivityTaskOutcomeUtil.GetOutcome(task, out _, out var fault));
        Assert.Same(child.Crash, fault);
        Assert.Equal([task], m_stage.Root.Completed);
        Assert.True(m_stage.Root.HasKeyboard);
    }

    [Fact]
    public void A_child_pushed_during_an_update_is_updated_in_the_same_frame()
    {
        var child = m_stage.New();
        // Only one frame may run with this callback: a second update would push the same child
        // again, which throws ActivityAlreadyAddedException.
        m_stage.Root.OnUpdate = () => m_stage.Root.Push(child);
        m_stage.Frames(1);
        Assert.Equal(1, child.Updates);
    }

    [Fact]
    public void An_activity_cannot_run_a_frame_function()
    {
        // The callback runs inside the root's own update hook, so the exception faults RootTask.
        // Task.Exception wraps it in an AggregateException, hence the InnerException below.
        m_stage.Root.OnUpdate = m_stage.Layout;
        m_stage.Frames(1);
        Assert.Equal("Layout must be called from the system context", m_stage.RootTask.Exception?.InnerException?.Message);
    }

    [Fact]
    public void A_record_that_cannot_be_applied_fails_one_frame_and_loses_nothing_behind_it()
    {
        var queue = new ActivityEventQueue();
        // A separate system with its own queue lets the test place raw records in it.
        using var system = new ActivityStackSystem(new StackTransitionFactory(), queue, new(), m_stage.StackSystem.CurrentWindowMetrics);
        queue.Push(default(BasicActivityEvent));
        queue.Push(new ActivityCompletedBasicEvent(m_stage.Root, Task.CompletedTask));

        // The default record makes EndFrame throw but is used up by it. The completion record
        // behind it keeps the system from being idle until the next EndFrame.
        Assert.Equal("Nop", Assert.Throws<NotSupportedException>(system.EndFrame).Message);
        Assert.False(system.IsIdle);
        system.EndFrame();
        Assert.True(system.IsIdle);
    }

    [Fact]
    public void A_system_disposed_by_one_of_its_activities_ends_every_task_and_stays_disposed()
    {
        var child = m_stage.PushOn(m_stage.Root, out var task);
        child.OnUpdate = m_stage.StackSystem.Dispose;

        Assert.Throws<ObjectDisposedException>(() => m_stage.Frames(1));
        Assert.Equal((true, true, 1, 1), (task.IsCanceled, m_stage.RootTask.IsCanceled, child.Disposals, m_stage.Root.Disposals));
    }

    [Fact]
    public void Bad_requests_throw_at_once_and_dispose_only_what_no_stack_owns()
    {
        var stranger = new Probe(m_stage.ActivityContext, UserId.User1);
        var child = m_stage.PushOn(m_stage.Root, out _);
        // The stranger belongs to User1, whom child cannot reach. No stack has taken it, so the
        // failed push disposes it.
        Assert.Throws<UnreachableActivityUserIdException>(() => { _ = child.Push(stranger); });
        Assert.Throws<ActivityAlreadyAddedException>(() => { _ = m_stage.Root.Push(child); });
        // Failed pops leave child alive, so the valid Pop(1) below is accepted. From then on it
        // counts as dead, but no frame has run, so its Disposals is still 0.
        Assert.Throws<ResultNotSetException>(() => child.Pop(null));
        Assert.Throws<ResultTypeMismatchException>(() => child.Pop("text"));
        child.Pop(1);
        Assert.Throws<DeadActivityException>(() => child.Pop(1));
        Assert.Throws<DeadActivityException>(() => { _ = child.Push(m_stage.Root); });
        Assert.Equal((1, 0, 0), (stranger.Disposals, child.Disposals, m_stage.Root.Disposals));
    }

    [Fact]
    public void Only_four_activities_show_and_a_backdrop_is_never_dimmed()
    {
        m_stage.Root.SetMode(ActivityTransitionMode.PersistentBackdrop);
        List<Probe> probes = [m_stage.Root];
        while (probes.Count < 6)
        {
            probes.Add(m_stage.PushOn(probes[^1], out _));
        }

        // Levels for probes[2] to probes[5], from bottom to top. Four probes lie above probes[1],
        // so it is transparent, while the root stays white as the persistent backdrop.
        var dims = new ushort[] { 16386, 32769, 49152, 65535 }.Select(SRGBLinearUIColorConverter.FromSRGBDimLevel16);
        Assert.Equal([UIColors.White, UIColors.TransparentWhite, .. dims], probes.Select(probe => probe.TransitionColor));
    }

    [Fact]
    public void Nothing_below_an_opaque_screen_is_drawn_while_it_shows_undimmed_and_all_is_drawn_while_a_dialog_dims_it()
    {
        var root = m_stage.Root;
        var screen = m_stage.New();
        screen.Opaque = true;
        root.Push(screen);
        int DrawsOfRootIn(int frames)
        {
            int before = root.Draws;
            m_stage.Frames(frames);
            return root.Draws - before;
        }

        // In its first frame the screen is only half faded in, so the root still draws. The second
        // frame completes the fade, and the root is skipped from then on.
        Assert.Equal(1, DrawsOfRootIn(1));
        Assert.Equal(0, DrawsOfRootIn(3));

        // The dim lowers the screen's alpha with its colour, so what lies below shows through it.
        var dialog = m_stage.PushOn(screen, out _);
        Assert.Equal(3, DrawsOfRootIn(3));
        Assert.False(screen.TransitionColor.IsOpaque);
        Assert.True(dialog.Draws > 0);
        dialog.Pop(1);
        m_stage.Frames(3);
        Assert.Equal(UIColors.White, screen.TransitionColor);
        Assert.Equal(0, DrawsOfRootIn(3));

        screen.Visibility = ActivityVisibility.Hidden;
        Assert.Equal(3, DrawsOfRootIn(3));
        screen.Visibility = ActivityVisibility.Visible;
        Assert.Equal(1, DrawsOfRootIn(1));
        Assert.Equal(0, DrawsOfRootIn(3));

        screen.Pop(1);
        Assert.Equal(2, DrawsOfRootIn(2));
    }

    [Fact]
    public void A_screen_that_is_not_opaque_leaves_the_ones_below_drawn()
    {
        var screen = m_stage.PushOn(m_stage.Root, out _);
        int before = m_stage.Root.Draws;
        m_stage.Frames(3);
        Assert.Equal(before + 3, m_stage.Root.Draws);
        Assert.Equal(UIColors.White, screen.TransitionColor);
    }

    /// <summary>
    /// Width 100 is capped to 80 and then raised to 90. The margins leave x 10 to 970: Center gives
    /// 10 + (960 - 90) / 2 = 445, Far gives 970 - 90 = 880, and Stretch takes the full 960 whatever
    /// the widths say.
    /// </summary>
    [Theory]
    [InlineData(ActivityAlignment.Near, 10, 90)]
    [InlineData(ActivityAlignment.Center, 445, 90)]
    [InlineData(ActivityAlignment.Far, 880, 90)]
    [InlineData(ActivityAlignment.Stretch, 10, 960)]
    public void The_minimum_width_wins_and_is_aligned_inside_the_margin(ActivityAlignment alignment, int x, int width)
    {
        var root = m_stage.Root;
        (root.Width, root.MaxWidth, root.MinWidth) = (DpSize1DF.Create(100), DpSize1DF.Create(80), DpSize1DF.Create(90));
        (root.AlignmentX, root.Margin) = (alignment, DpThicknessF.Create(10, 0, 30, 0));
        m_stage.Frames(1);
        Assert.Equal(new PxRectangle(x, 0, width, 500), root.WinRenderContextRectanglePx);
    }

    [Fact]
    public void A_frame_without_changes_allocates_nothing()
    {
        m_stage.PushOn(m_stage.Root, out _);
        m_stage.Pointer(5, isDown: true);
        // The second event takes the repeat path before measuring starts, so the measured one
        // meets code that has already run, and Probe adds no string to Input for a repeat.
        m_stage.Pointer(5, isDown: true);
        var before = GC.GetAllocatedBytesForCurrentThread();
        m_stage.Pointer(6, isDown: true);
        m_stage.Frames();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
