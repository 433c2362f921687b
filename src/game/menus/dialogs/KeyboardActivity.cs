/*
 * Shows a dialog with a caption, one text field, and back and OK buttons, and returns the typed
 * text as its result. The constructor builds the whole dialog. OK, by its command or through
 * TryScheduleOK, and back only set the state; Step then finds CloseBegin, schedules the pop and
 * settles in Closed.
 */
using KV.Activity3;
using KV.App3.Command;
using KV.App3.Theme;
using KV.Base;
using KV.UI3.Command;
using KV.UI3.MetaData;
using KV.UI3.Sound;

namespace CardGame.Modern.Dialogs;

/// <summary>Asks for one line of ASCII text. "OK" answers with the text; back cancels, whatever was typed.</summary>
[Family("MenuDialog")]
internal sealed partial class KeyboardActivity : SafeMarginAwareThemeActivity
{
    private const int StateChangeLimit = MenuStateLoop.StateChangeLimit;

    private readonly UICommand m_cmdOK;
    private readonly UIRecord m_uiRecord;
    private State m_state;
    /// <summary>
    /// Stays false when the player leaves by back, which is how Step tells a cancel from an answer.
    /// </summary>
    private bool m_wasOkPressed;

    public KeyboardActivity(
        ThemeUIActivityContext context, ActivityCreateInfo createInfo, string caption, string editString,
        AsciiTextFieldContentType contentType, int maxLength)
        : base(context, createInfo, typeof(string))
    {
        m_cmdOK = context.ActivityContext.Commands.Create(new UICommandName("ok"));
        var factory = ThemeControlFactory;
        // A null text starts the field empty, and a null caption is likewise shown as an empty
        // label.
        var textField = factory.CreateAsciiTextField(editString ?? "", contentType, maxLength, TextFieldBackgroundType.Contained).Centered();
        var content = ElementContext.Column(factory.CreateLabel(caption ?? "", FontStyle.Header).Centered(), textField);
        var ok = factory.CreateTextButton(ButtonType.Contained, "OK", FontStyle.Default, m_cmdOK, 0, UISoundKind.Forward);
        ok.AlignmentX = ItemAlignment.Stretch;
        var back = CreateBackButton(StandardButtonKind.Back);
        back.AlignmentX = ItemAlignment.Stretch;
        m_uiRecord = new(factory.CreateDialog(DialogSize.Minimal, content, factory.CreateButtonRow().Holding(back, ok)), textField, ok);
        SetUI(m_uiRecord.Dialog);
    }

    public readonly record struct UIRecord(UIElement Dialog, AsciiTextFieldBase TextField, ButtonBase ButtonOK);

    private enum State { Idle, CloseBegin, Closed }

    public string Text => m_uiRecord.TextField.Text;

    /// <summary>As if "OK" had been chosen; false once the dialog is closing.</summary>
    public bool TryScheduleOK()
    {
        // OK obeys the same test as the back button.
        if (!IsBackAllowed())
            return false;

        m_wasOkPressed = true;
        m_state = State.CloseBegin;
        return true;
    }

    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        if (theEvent.Command != m_cmdOK)
            return base.OnCommandEvent(theEvent);

        // The answer is ignored: the command counts as handled even when OK is refused, so it does
        // not go on to the base class.
        TryScheduleOK();
        return true;
    }

    protected override void OnBackPressed() => m_state = State.CloseBegin;

    private State Step(State state)
    {
        if (state != State.CloseBegin)
            return state;

        // The text is read now, not when OK was pressed, and is passed on after back as well; only
        // the first argument marks the cancel.
        SchedulePop(m_wasOkPressed, m_uiRecord.TextField.Text);
        return State.Closed;
    }
}
