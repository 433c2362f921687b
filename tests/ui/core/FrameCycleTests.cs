/*
 * Checks what happens when window callbacks change or dispose the tree while a frame is walking
 * through it. Counter is a window that logs its update and resolve calls and then runs a callback
 * supplied by the test. A test adds the window first, sets the callback, runs a frame, and looks
 * at the log or at the exception the callback caught.
 */
using KV.Base;
using KV.UI3;
using KV.UI3.Window;
using KV.UI3.Window.Layout;
using Ombrix.Support.UI;

namespace Ombrix.UI.Tests.Core;

public class FrameCycleTests
{
    [Theory]
    [InlineData(Flag.UpdateEnabled, "update", "update:child")] // reached at the start of the resolve
    [InlineData(Flag.Resolve, "resolve", "resolve:child")] // reached after the resolve list
    public void A_window_added_during_a_phase_gets_its_missed_call_in_the_same_frame(Flag childPhase, string parentPhase, string call)
    {
        using var ui = new UIHarness();
        List<string> calls = [];
        // The parent needs the flag of its phase, as a window is called only for phases it has
        // enabled.
        var parent = ui.Add(new Counter(ui.Context, "parent", calls, parentPhase == "update" ? Flag.UpdateEnabled : Flag.Resolve));
        var child = new Counter(ui.Context, "child", calls, childPhase);
        parent.OnCall = phase =>
        {
            // The callback may run again once the child is in the tree; the parent check keeps it
            // from being added twice.
            if (phase == parentPhase && child.SYS_GetParentWindow() is null)
            {
                parent.AddChild(child);
            }
        };

        ui.Frame();

        Assert.Contains(call, calls);
    }

    [Fact]
    public void A_window_callback_cannot_add_to_the_tree_directly()
    {
        using var ui = new UIHarness();
        var window = ui.Add(new Counter(ui.Context, "window", [], Flag.UpdateEnabled));
        Exception? refusal = null;
        // Catches the exception inside the callback, so the frame runs to its end, and keeps the
        // first one for the asserts.
        window.OnCall = _ => refusal ??= Record.Exception(() => ui.UISystem.Add(new Box(ui.Context)));

        ui.Frame();

        Assert.IsType<InvalidUICallContextException>(refusal);
        Assert.Equal("Add must be called from the system context", refusal.Message);
        // This one child is the Box from Counter's constructor.
        Assert.Equal(1, window.ChildCount);
    }

    [Fact]
    public void A_tree_disposed_from_a_window_callback_is_taken_apart_by_the_next_dispose()
    {
        // There is no using here, because the second dispose is part of the test and has to come
        // after the first asserts.
        var ui = new UIHarness();
        var window = ui.Add(new Counter(ui.Context, "window", [], Flag.UpdateEnabled));
        Exception? refusal = null;
        window.OnCall = _ => refusal ??= Record.Exception(ui.UISystem.Dispose);

        // Runs the update alone, one frame further on, since the callback disposes the system and
        // a later call such as ProcessEvents throws.
        ui.UISystem.Update(new(UIHarness.FrameTime, ui.Now + UIHarness.FrameTime, 0));

        Assert.Null(refusal);
        // The update is still inside this window when the dispose is asked for, so it must stay
        // intact until the dispose from outside.
        Assert.False(window.WinState.IsDisposed);
        Assert.Throws<ObjectDisposedException>(() => ui.UISystem.ProcessEvents());

        ui.Dispose();

        Assert.True(window.WinState.IsDisposed);
    }

    private sealed class Counter : LargestLayout
    {
        private readonly List<string> m_calls;

        public Counter(UIElementContext context, string name, List<string> calls, Flag phases)
            : base(context)
        {
            (WinName, m_calls) = (new(name), calls);
            EnableFlag(phases);
            base.AddChild(new Box(context));
        }

        public Action<string>? OnCall { get; set; }

        /// <summary>
        /// Lets the base finish first, so the callback finds the window with its own update done.
        /// </summary>
        public override void WinUpdate(in AppTime time)
        {
            base.WinUpdate(time);
            Record("update");
        }

        public override void WinResolve(in AppTime time)
        {
            base.WinResolve(time);
            Record("resolve");
        }

        /// <summary>
        /// Writes the entry before the callback runs, so the call is on record whatever the
        /// callback does to the tree.
        /// </summary>
        private void Record(string phase)
        {
            m_calls.Add($"{phase}:{WinName}");
            OnCall?.Invoke(phase);
        }
    }
}
