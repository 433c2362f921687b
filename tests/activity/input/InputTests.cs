/*
 * Checks which activity receives pointer and keyboard events, by sending them through Stage and
 * reading the strings that the probes record in Input. A press or key belongs to the activity that
 * got its start, whatever lies under the pointer or on top of the stack later.
 */
using KV.Activity3.Event;
using KV.Base;
using KV.Base.MathEx.Dp;

namespace KV.Activity3.Tests;

public sealed class InputTests : IDisposable
{
    private readonly Stage m_stage = new();

    public void Dispose() => m_stage.Dispose();

    [Fact]
    public void A_press_stays_with_its_activity_and_holds_hover_off_the_others()
    {
        // At 160 dpi 1 dp is 1 px, so the panel covers x 900 to 999: 899 hits the root and 900 the
        // panel.
        var panel = m_stage.New();
        (panel.AlignmentX, panel.Width) = (ActivityAlignment.Far, DpSize1DF.Create(100));
        m_stage.Root.AddStack(panel);
        m_stage.Frames();
        m_stage.Pointer(899, isDown: true);
        m_stage.Pointer(900, isDown: true);
        m_stage.Pointer(900, isDown: false);
        Assert.Equal(["hover Begin", "click Begin", "hover End", "click End"], m_stage.Root.Input);
        Assert.Empty(panel.Input);
        m_stage.Pointer(900, isDown: false);
        Assert.Equal(["hover Begin"], panel.Input);
    }

    [Fact]
    public void A_key_stays_with_the_activity_that_saw_it_go_down()
    {
        m_stage.Key(1, isDown: true);
        var child = m_stage.PushOn(m_stage.Root, out _);
        m_stage.Key(2, isDown: true);
        m_stage.Key(1, isDown: false);
        child.Pop(0);
        m_stage.Frames();
        // Key 2 went down on the child, now disposed, so its release is reported as an error and
        // not passed to the root.
        Assert.Equal(ActivityEventSendResult.ErrorTargetDisposed, m_stage.Key(2, isDown: false));
        Assert.Equal(["key1 Begin", "key1 End"], m_stage.Root.Input);
    }

    [Fact]
    public void Eight_keys_can_be_held_until_the_app_loses_focus()
    {
        m_stage.OnAppStateChanged(AppState.Focused);
        Assert.All(Enumerable.Range(1, 8), key => Assert.Equal(ActivityEventSendResult.Handled, m_stage.Key(key, isDown: true)));
        Assert.Equal(ActivityEventSendResult.ErrorConcurrentLimit, m_stage.Key(9, isDown: true));
        // Eight keys are still held, yet the duplicate is what gets reported, not the limit.
        Assert.Equal(ActivityEventSendResult.ErrorDoubleBegin, m_stage.Key(1, isDown: true));
        m_stage.OnAppStateChanged(AppState.Unfocused);
        Assert.Contains("key1 Canceled", m_stage.Root.Input);
        Assert.Equal(ActivityEventSendResult.NotFound, m_stage.Key(1, isDown: false));
    }
}
