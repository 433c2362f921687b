/*
 * Checks how pointer presses, hovering, keyboard focus and the virtual keyboard are routed through
 * a tree of two nested probes. Both probes write the events they get to one shared log, so its
 * order shows the route, the inner window before the outer. The class itself plays the keyboard
 * manager and hands itself to the harness, and a test completes the pending entry through m_entry.
 * Removed windows and raised requests are dealt with by the next frame, so tests run one before
 * they check.
 */
using KV.Base.Input;
using KV.UI3.Event;
using KV.UI3.Inspect;
using KV.UI3.Sys;
using KV.UI3.Sys.Virtual.Keyboard;
using KV.UI3.Window;
using Ombrix.Support.UI;

namespace Ombrix.UI.Tests.Core;

public sealed class InputTests : IDisposable, IVirtualKeyboardManager
{
    private readonly List<string> m_log = [];
    private readonly TaskCompletionSource<string> m_entry = new();
    private readonly UIHarness m_ui;
    private readonly Probe m_outer;
    private readonly Probe m_inner;

    public InputTests()
    {
        m_ui = new(keyboard: this);
        // The inner probe covers the outer's first 50 px, so a press at 10, 10 hits it and then
        // reaches the outer one. A point such as 700, 10 hits neither.
        m_outer = new(m_ui.Context, "outer", m_log, 200, Flag.FocusScopeKeyboard) { InterceptsMoves = true };
        m_inner = new(m_ui.Context, "inner", m_log, 50);
        m_outer.AddChild(m_inner);
        m_ui.Add(m_outer);
    }

    private string Log => string.Join(' ', m_log);

    public void Dispose() => m_ui.Dispose();

    [Fact]
    public void A_release_follows_the_route_of_its_press()
    {
        m_ui.Press(10, 10);
        // The refused second press leaves no entry in the log.
        Assert.Equal(EventSendResult.ErrorDoubleBegin, m_ui.Press(10, 10));
        // The point is outside both probes; the end still goes to the windows that saw the press.
        m_ui.Release(700, 500);
        Assert.Equal(EventSendResult.ErrorNoInitialBegin, m_ui.Release(10, 10));
        Assert.Equal("inner:Begin outer:Begin inner:End outer:End", Log);
    }

    [Fact]
    public void An_ancestor_that_intercepts_takes_the_drag_over()
    {
        // The inner probe sees a move before the outer one takes over. It then gets a cancel in
        // place of the end, so it doesn't count as clicked.
        m_ui.Drag((10, 10), (40, 10), steps: 3);
        Assert.Equal("inner:Begin outer:Begin inner:Move outer:Move inner:Canceled outer:Move outer:End", Log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Losing_the_pressed_window_cancels_the_press(bool byRemoval)
    {
        m_ui.Press(10, 10);
        if (byRemoval)
        {
            m_outer.RemoveChild(m_inner);
        }
        else
        {
            m_inner.Dispose();
        }

        // In this frame the system finds the pressed window gone and cancels the press for the
        // outer probe, the one still there. The release then has no receiver, and the next click
        // starts afresh on the outer probe.
        m_ui.Frame();
        Assert.Equal(EventSendResult.ErrorReceiverDead, m_ui.Release(10, 10));
        m_ui.Click(10, 10);
        Assert.Equal("inner:Begin outer:Begin outer:Canceled outer:Begin outer:End", Log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_window_lost_inside_its_own_handler_cancels_the_press(bool byRemoval)
    {
        // Clicked runs on the release, so the window disappears while its own event is being
        // delivered. The log must be the same as for a loss between press and release.
        m_inner.Clicked = byRemoval ? () => m_outer.RemoveChild(m_inner) : m_inner.Dispose;
        m_ui.Click(10, 10);
        m_ui.Click(10, 10);
        Assert.Equal("inner:Begin outer:Begin outer:Canceled outer:Begin outer:End", Log);
    }

    [Fact]
    public void A_handler_that_throws_on_the_release_still_ends_the_press()
    {
        m_ui.Press(10, 10);
        m_inner.Clicked = () => throw new InvalidOperationException();
        Assert.Throws<InvalidOperationException>(() => m_ui.Release(10, 10));
        // The exception has reached the caller. The next click must run its full route, which it
        // couldn't if the old press were still open.
        m_inner.Clicked = null;
        m_log.Clear();
        m_ui.Click(10, 10);
        Assert.Equal("inner:Begin outer:Begin inner:End outer:End", Log);
    }

    [Fact]
    public void Hovering_goes_on_after_the_hovered_window_is_removed()
    {
        m_ui.Hover(10, 10);
        m_outer.RemoveChild(m_inner);
        m_ui.Frame();
        // The pointer hasn't moved, but the outer probe is now the one under it and gets a new
        // begin. Leaving it gives the end.
        m_ui.Hover(10, 10);
        m_ui.Hover(700, 10);
        Assert.Equal("inner:Begin outer:Begin outer:Canceled outer:Begin outer:End", Log);
    }

    [Fact]
    public void Removing_the_current_scope_returns_the_focus_to_the_enclosing_one()
    {
        FocusInner();
        Assert.Same(m_inner, m_ui.UISystem.TryGetKeyboardFocus(UserId.User0));
        // This takes away the focus scope together with the focused window inside it, so the focus
        // falls back to the root.
        m_ui.UISystem.Remove(m_outer);
        Assert.IsType<RootWindow>(m_ui.UISystem.TryGetKeyboardFocus(UserId.User0));
    }

    [Theory]
    [InlineData(true, "done", "inner:Begin outer:Begin inner:End outer:End")]
    [InlineData(false, "", "")]
    public void Only_a_confirmed_entry_is_kept_and_presses_return(bool isConfirmed, string text, string log)
    {
        FocusInner();
        m_inner.Raise(Flag.RequestVirtualKeyboard);
        // While the entry is open, the field shows the keyboard's current content, "do" with the
        // cursor at 2.
        m_ui.Frame(2);
        Assert.Equal(("do", 2), (m_inner.Text, m_inner.CursorPosition));
        // A confirmed entry becomes the text and is followed by a press; a cancelled one brings
        // back the empty text and sends nothing.
        Assert.True(isConfirmed ? m_entry.TrySetResult("done") : m_entry.TrySetCanceled());
        m_ui.Frame();
        Assert.Equal((text, log), (m_inner.Text, Log));
    }

    [Fact]
    public void The_inspector_sees_the_tree_and_a_running_press()
    {
        m_ui.Press(10, 10);
        var inspector = m_ui.UISystem.GetWindowInspector();
        // The tree holds three windows: the root and the two probes. The array gets the returned
        // count as its length and is then reused for the children of the outer probe, so its first
        // id is the inner one, which is also the target of the press.
        var ids = new WindowId[inspector.GetWindowIds(new WindowId[3])];
        Assert.Equal(1, inspector.GetChildWindowIds(m_outer.WinWindowId, ids));
        Assert.True(inspector.GetModuleInspection<IUIPointerInspection>().TryGetPointerInfo(UserId.User0, out var pointer));
        Assert.Equal(ids[0], pointer.ClickTargetWindowId);
        // Two places are too few for three ids.
        Assert.Throws<ArgumentException>("dst", () => inspector.GetWindowIds(new WindowId[2]));
    }

    ImmutableVirtualKeyboardShowRequestId IVirtualKeyboardManager.CreateRequestId() => new(1);

    /// <summary>
    /// Hands out the one shared task, which stays open until the test sets a result or cancels it.
    /// </summary>
    Task<string> IVirtualKeyboardManager.TryShowKeyboardRequestAsync(
        ImmutableVirtualKeyboardShowRequestId requestId, string text, ImmutableVirtualKeyboardConfiguration configuration) => m_entry.Task;

    ImmutableVirtualKeyboardContent IVirtualKeyboardManager.TryGetContent(ImmutableVirtualKeyboardShowRequestId requestId) => new("do", 2);

    bool IVirtualKeyboardManager.TryCancelAllShowKeyboardRequests() => true;

    /// <summary>
    /// The outer probe is a focus scope, so it asks first and the inner one then asks within it.
    /// The frame carries out both requests.
    /// </summary>
    private void FocusInner()
    {
        m_outer.Raise(Flag.RequestFocusKeyboard);
        m_inner.Raise(Flag.RequestFocusKeyboard);
        m_ui.Frame();
    }
}
