/*
 * Shows the warnings about the multiplayer preview and lets the player in only by the button whose
 * number the text names. ActivityInit draws the number and builds the dialog around it. The four
 * buttons share one command, which OnCommandEvent turns into a call of HandleButton; that either
 * accepts or asks for the notice. Step does the work that follows: it pushes the notice, waits for
 * it and returns to Idle, or pops the dialog with m_returnResult.
 */
using CardGame.Profile;
using KV.Activity3;
using KV.App3.Command;
using KV.App3.Theme;
using KV.Base;
using KV.Base.Random;
using KV.Serialization.SimpleDB;
using KV.UI3.Command;
using KV.UI3.MetaData;

namespace CardGame.Modern.Dialogs;

/// <summary>
/// Makes the player read the conditions of the multiplayer preview before entering it: one of four numbered buttons accepts,
/// and which one is drawn for each showing and named only at the end of the text. A wrong number shows a notice and returns.
/// Accepting records the time in the player's multiplayer options; back cancels the task.
/// </summary>
[Family("MenuDialog")]
internal sealed partial class MultiplayerEarlyAccessWarningActivity : SafeMarginAwareThemeActivity
{
    public const string TextMultiplayerEarlyAccess = "Multiplayer Early Access";
    public const string TextPleaseReadThisCaption = TextMultiplayerEarlyAccess;
    public const string TextEarlyPreview = "Multiplayer is under active development and what you see is a very early preview.";
    public const string TextWarning = "If you decide to participate in multiplayer beware:";
    public const string TextWarningP0 = "Do not review the game based on the current multiplayer functionality!";
    public const string TextWarningP1 = "The servers might become unavailable at any time.";
    public const string TextWarningP2 = "The game might crash or not function correctly.";
    public const string TextWarningP3 = "It might be an unpleasant experience at this time.";
    public const string TextPleaseReadThisMessage = "Please read the previous dialog to gain access!";
    public const string TextButtonOK = "OK";
    public const string Text1 = "1";
    public const string Text2 = "2";
    public const string Text3 = "3";
    public const string Text4 = "4";
    public const string TextBack = "Back";
    public const string TextAcceptFormat = "Press {0} if you accept these conditions.";
    public const int StateChangeLimit = MenuStateLoop.StateChangeLimit;

    /// <summary>
    /// The order here is the order of the rows in the dialog.
    /// </summary>
    private static readonly string[] g_warnings = [TextWarningP0, TextWarningP1, TextWarningP2, TextWarningP3];

    private readonly IMultiplayerOptions m_options;
    private readonly UICommand m_cmdOption;
    private State m_state;
    /// <summary>
    /// Before ActivityInit this is the default record, whose CorrectButtonId is 0, a number that no
    /// button sends.
    /// </summary>
    private UIRecord m_uiRecord;
    /// <summary>
    /// Serves as both the completion flag and the value of the result, and becomes true only by the
    /// right number.
    /// </summary>
    private bool m_returnResult;
    private Task<bool>? m_task;

    public MultiplayerEarlyAccessWarningActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo, DBTableManager tableMgr)
        : base(context, createInfo, typeof(bool))
    {
        ArgumentNullException.ThrowIfNull(tableMgr);
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);
        // Missing options fail at construction, so HandleButton can use them without a test.
        m_options = tableMgr.Get<IMultiplayerOptions>() ?? throw new ArgumentException("must hold the multiplayer options", nameof(tableMgr));
        // One command serves all four buttons, and its parameter tells them apart.
        m_cmdOption = context.ActivityContext.Commands.Create(new UICommandName("option"));
    }

    /// <summary>
    /// A wrong number runs through PleaseReadThisBegin and PleaseReadThisWait back to Idle; only
    /// CloseBegin leads out to Closed.
    /// </summary>
    public enum State
    {
        Idle = 0,
        PleaseReadThisBegin = 1,
        PleaseReadThisWait = 2,
        CloseBegin = 3,
        Closed = 4,
    }

    public State CurrentState => m_state;

    /// <summary>The number, 1 to 4, that accepts while this dialog is open.</summary>
    public int CorrectButtonId => m_uiRecord.CorrectButtonId;

    /// <summary>
    /// AcceptText(3) gives "Press 3 if you accept these conditions."
    /// </summary>
    public static string AcceptText(int correctButtonId) => string.Format(System.Globalization.CultureInfo.InvariantCulture, TextAcceptFormat, correctButtonId);

    /// <summary>A number from 1 to 4, from a new generator each time.</summary>
    public static int CreateCorrectButtonId() => new RandomXoshiro256StarStar(RandomSeed.RobustUInt64()).Next(4) + 1;

    /// <summary>
    /// Takes a number only in Idle, so presses while the notice is pending or the dialog is closing
    /// are dropped. With 3 as the right number, 3 sets the result and goes to CloseBegin, while 2
    /// goes to PleaseReadThisBegin and leaves the result false.
    /// </summary>
    public void HandleButton(int buttonId)
    {
        if (m_state != State.Idle)
            return;

        if (buttonId == m_uiRecord.CorrectButtonId)
        {
            m_returnResult = true;
            m_state = State.CloseBegin;
            // The time is recorded at the press itself, before Step schedules the pop.
            m_options.TouchPromptTimestamp();
        }
        else
        {
            m_state = State.PleaseReadThisBegin;
        }
    }

    /// <summary>
    /// Puts a notice with a single OK button on top of this dialog. Its task is used only to learn
    /// when the notice is over, not what it answered.
    /// </summary>
    public Task<bool> SchedulePleaseReadThis() => SchedulePush<bool>(TextBoolResultDialog.CreateOK(
        ThemeActivityContext, DefaultCreateInfo, TextPleaseReadThisCaption, TextPleaseReadThisMessage, TextButtonOK));

    protected override void ActivityInit()
    {
        base.ActivityInit();
        // The number is drawn once per activity, so it stays the same after a wrong press and the
        // notice.
        m_uiRecord = CreateUI(CreateCorrectButtonId());
        SetUI(m_uiRecord.Dialog);
    }

    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        if (theEvent.Command != m_cmdOption)
            return base.OnCommandEvent(theEvent);

        // The parameter is the unsigned number, 1 to 4, that CreateUI gave the button.
        HandleButton((int)theEvent.CommandParameter);
        return true;
    }

    protected override void OnBackPressed()
    {
        // Withdraws an acceptance that has not been popped yet, so that back wins over it.
        m_returnResult = false;
        m_state = State.CloseBegin;
        base.OnBackPressed();
    }

    /// <summary>
    /// The wait ends for any finished task, whether it succeeded, failed or was cancelled, and also
    /// when there is no task.
    /// </summary>
    private State Step(State state) => state switch
    {
        State.PleaseReadThisBegin => BeginPleaseReadThis(),
        State.PleaseReadThisWait => m_task is { IsCompleted: false } ? state : EndPleaseReadThis(),
        State.CloseBegin => Close(),
        _ => state,
    };

    private State BeginPleaseReadThis()
    {
        // Set before the push as well as returned after it, so that code reading the state during
        // the call already sees the wait.
        m_state = State.PleaseReadThisWait;
        m_task = SchedulePleaseReadThis();
        return State.PleaseReadThisWait;
    }

    private State EndPleaseReadThis()
    {
        // Forgets the finished notice; from Idle the buttons count again.
        m_task = null;
        return State.Idle;
    }

    private State Close()
    {
        // Accepting gives a completed result of true, and back a cancelled one of false.
        SchedulePop(m_returnResult, m_returnResult);
        return State.Closed;
    }

    private UIRecord CreateUI(int correctButtonId)
    {
        var factory = ThemeControlFactory;
        // Each warning gets a row of its own. The dash sits in column 0 and the text in column 2,
        // which takes the remaining width; column 1 is only the gap between them.
        var grid = new GridLayout(ElementContext) { AlignmentX = ItemAlignment.Stretch };
        grid.AddColumnDefinition(new GridColumnDefinition(GridUnitType.Auto));
        grid.AddColumnDefinition(new GridColumnDefinition(GridUnitType.Fixed, 4));
        grid.AddColumnDefinition(new GridColumnDefinition(GridUnitType.Star));
        for (int i = 0; i < g_warnings.Length; i++)
        {
            grid.AddRowDefinition(new GridRowDefinition(GridUnitType.Auto));
            grid.AddChild(factory.CreateLabel("-"), 0, i);
            grid.AddChild(factory.CreateTextView(g_warnings[i]).Stretched(), 2, i);
        }

        var lines = new StackLayout(ElementContext) { Orientation = LayoutOrientation.Vertical, Spacing = new(4) }.Stretched()
            .Holding(factory.CreateTextView(TextEarlyPreview).Stretched(), factory.CreateTextView(TextWarning).Stretched(), grid);
        // Only the warnings are in the scroll viewer, which takes the height that the other two
        // leave. The caption and the line naming the right button stay outside it and do not
        // scroll away.
        var head = new ComplexStackLayout(ElementContext) { Orientation = LayoutOrientation.Vertical, LimitToAvailableSpace = true }.Centered();
        head.AddChild(factory.CreateLabel(TextMultiplayerEarlyAccess, FontStyle.Header).Centered(), new LayoutLength(LayoutUnitType.Auto));
        head.AddChild(factory.CreateScrollViewer(lines, ScrollModeFlags.TranslateY, clipContent: true), new LayoutLength(LayoutUnitType.Star));
        head.AddChild(factory.CreateLabel(AcceptText(correctButtonId)).Centered(), new LayoutLength(LayoutUnitType.Auto));

        var buttons = new ButtonBase[4];
        string[] texts = [Text1, Text2, Text3, Text4];
        for (int i = 0; i < buttons.Length; i++)
        {
            // The parameter is the index plus one, to match both the button's label and the range
            // of CreateCorrectButtonId: index 0 shows "1" and sends 1.
            buttons[i] = factory.CreateTextButton(ButtonType.Outlined, texts[i], FontStyle.Default, m_cmdOption, (uint)(i + 1));
            buttons[i].Stretched();
        }
        var back = CreateBackButton(TextBack, ButtonType.Contained);
        var row = new StackLayout(ElementContext) { Orientation = LayoutOrientation.Horizontal }.Centered()
            .Holding(buttons[0], buttons[1], buttons[2], buttons[3], back);
        var dialog = factory.CreateDialog(DialogSize.Minimal, head, row);
        return new(dialog, buttons[0], buttons[1], buttons[2], buttons[3], correctButtonId);
    }

    /// <summary>
    /// Keeps the drawn number beside the buttons it belongs to, since HandleButton compares against
    /// it.
    /// </summary>
    public readonly record struct UIRecord(
        UIElement Dialog, ButtonBase Button1, ButtonBase Button2, ButtonBase Button3, ButtonBase Button4, int CorrectButtonId);
}
