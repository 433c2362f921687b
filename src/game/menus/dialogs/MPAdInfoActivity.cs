/*
 * Shows a page of explanatory text that scrolls under a top bar with the caption and a back
 * button. ActivityInit builds the page, and after that nothing happens until back is pressed.
 * OnBackPressed requests the close by setting the state, and Step answers it by scheduling the
 * pop.
 */
using KV.Activity3;
using KV.App3.Theme;
using KV.Base;

namespace CardGame.Modern.Dialogs;

/// <summary>Explains why a video ad may appear while matchmaking waits for players. It has no choices: back leaves it, completed.</summary>
[Family("MenuDialog")]
internal sealed partial class MPAdInfoActivity : TwoAreaActivity
{
    public const string TextCaption = "Multiplayer ad info";
    public const string TextInfo = "If the matchmaking system determines\nit will take a while to locate enough players\nit might show you a video ad.\n\nThis ensures you have something to look at while waiting and it helps us fund future development of the game.\n\nSo the time spend watching the video Ad is time you would most likely have spent looking at the lobby waiting for it to fill up.";
    public const int StateChangeLimit = MenuStateLoop.StateChangeLimit;

    /// <summary>
    /// Starts as Idle, the zero value, in which Step does nothing.
    /// </summary>
    private State m_state;
    private UIRecord m_uiRecord;

    public MPAdInfoActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo)
        : base(context, createInfo, typeof(bool)) =>
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);

    public enum State
    {
        Idle = 0,
        CloseBegin = 1,
        Closed = 2,
    }

    public State CurrentState => m_state;

    protected override void ActivityInit()
    {
        base.ActivityInit();
        var factory = ThemeControlFactory;
        var top = CreateTopBarWithLabelAndBackButton(factory, TextCaption);
        var text = factory.CreateTextView(TextInfo).Stretched();
        m_uiRecord = new(CreateMainLayout(factory, top.Bar, text, useScrollViewerForCenter: true, BarLocation.Top, useFillOverlay: true));
        SetUI(m_uiRecord.Dialog);
    }

    protected override void OnBackPressed()
    {
        m_state = State.CloseBegin;
        base.OnBackPressed();
    }

    private State Step(State state)
    {
        // Idle and Closed return themselves, so one back press schedules one pop.
        if (state != State.CloseBegin)
            return state;

        // Leaving by back counts as completion with true, unlike in KeyboardActivity, where back
        // gives a cancelled result.
        SchedulePop(completed: true, true);
        return State.Closed;
    }

    public readonly record struct UIRecord(UIElement Dialog);
}
