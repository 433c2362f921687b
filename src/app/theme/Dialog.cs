/*
 * Shows a caption, optional content and up to two buttons, and turns a button press, back or a
 * caller's request into one outcome. The constructors funnel into the last one, which creates the
 * commands, the button records and then the UI. OnCommandEvent, OnBackPressed and the BeginClose
 * methods all pass through TryStartClosing, which admits one request, cancels the token source and
 * disables the buttons. Only the admitted request schedules a pop, with a result, without one, or
 * with an exception.
 */
using KV.App3.Command;
using KV.Base.MathEx.Dp;
using KV.UI3.Command;
using KV.UI3.MetaData;
using KV.UI3.Sound;
using KV.UI3.Window.Control;
using KV.UI3.Window.Control.Safe;
using KV.UI3.Window.Layout;

namespace KV.App3.Theme;

/// <summary>A modal box with a caption, some content and up to two buttons. It closes once: the first request wins.</summary>
public class Dialog<TResult> : ThemeDialogActivity
{
    private const float BodySpacingDp = 5;

    private readonly UIRecord m_uiRecord;
    private readonly ButtonRecord m_button0;
    private readonly ButtonRecord m_button1;
    /// <summary>
    /// Holds the record of the button that back stands for, so back shares its result, cancel flag
    /// and sound. Null makes back a plain cancel.
    /// </summary>
    private readonly ButtonRecord? m_backButton;
    private readonly UICommand m_cmdButton0;
    private readonly UICommand m_cmdButton1;
    private State m_state;

    /// <summary>
    /// The button has no result in this form, so pressing it pops the dialog without one, just as a
    /// cancel does, even if its IsCancel is false.
    /// </summary>
    public Dialog(
        ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, string caption, DFNCreateUI? createContentUI,
        DialogButtonConfig button0, BackResultConfig backResultConfig, CancellationTokenSource? source = null)
        : this(context, activityCreateInfo, caption, createContentUI, button0, NoResult, default, NoResult, backResultConfig, source)
    {
    }

    public Dialog(
        ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, string caption, DFNCreateUI? createContentUI,
        DialogButtonConfig button0, TResult resultButton0, BackResultConfig backResultConfig, CancellationTokenSource? source = null)
        : this(
            context, activityCreateInfo, caption, createContentUI, button0, new ResultRecord(resultButton0), default, NoResult,
            backResultConfig, source)
    {
    }

    public Dialog(
        ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, string caption, DFNCreateUI? createContentUI,
        DialogButtonConfig button0, TResult resultButton0, DialogButtonConfig button1, TResult resultButton1,
        BackResultConfig backResultConfig, CancellationTokenSource? source = null)
        : this(
            context, activityCreateInfo, caption, createContentUI, button0, new ResultRecord(resultButton0), button1,
            new ResultRecord(resultButton1), backResultConfig, source)
    {
    }

    public Dialog(
        ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, string caption, DFNCreateUI? createContentUI,
        DialogButtonConfig button0, ResultRecord? resultButton0, DialogButtonConfig button1, ResultRecord? resultButton1,
        BackResultConfig backResultConfig, CancellationTokenSource? source = null)
        : base(context, activityCreateInfo, typeof(TResult))
    {
        try
        {
            m_cmdButton0 = context.ActivityContext.Commands.Create(new UICommandName("dialogButton0"));
            m_cmdButton1 = context.ActivityContext.Commands.Create(new UICommandName("dialogButton1"));
            // Set before the UI is built, so that disposing a dialog whose construction failed
            // later on can still cancel the source.
            DialogCancellationTokenSource = source;
            m_button0 = new(button0.IsCancel, button0.SoundKind, resultButton0);
            m_button1 = new(button1.IsCancel, button1.SoundKind, resultButton1);
            m_backButton = backResultConfig switch
            {
                BackResultConfig.Button0 => m_button0,
                BackResultConfig.Button1 => m_button1,
                _ => null,
            };
            // CreateUI reads both command fields, so they must be assigned by now. The content
            // callback runs inside this call, while m_uiRecord is still default, and would see
            // DialogButton0 and DialogButton1 as null.
            m_uiRecord = CreateUI(caption, createContentUI, button0, button1, backResultConfig);
            SetUI(new SafeMarginAwareContentControl(ElementContext) { Content = m_uiRecord.Main }.Stretched());
            EnableFlag(Flag.Init);
        }
        catch (Exception exception)
        {
            // When construction fails the caller never receives a reference it could dispose, so
            // the partly built dialog has to be given up here.
            Guard.Abandon(this, exception);
            throw;
        }
    }

    /// <summary>Builds what goes between the caption and the buttons.</summary>
    public delegate UIElement? DFNCreateUI(AThemeCoreControlFactory factory);

    /// <summary>What back does: cancel, or act as one of the buttons.</summary>
    public enum BackResultConfig { Canceled = 0, Button0 = 1, Button1 = 2 }

    /// <summary>
    /// Closing is final, as nothing sets the state back to Idle.
    /// </summary>
    private enum State { Idle = 0, Closing = 1 }

    /// <summary>Cancelled when the dialog starts closing or is disposed.</summary>
    public CancellationTokenSource? DialogCancellationTokenSource { get; }

    public bool IsIdle => m_state == State.Idle;
    public ButtonBase? DialogButton0 => m_uiRecord.Button0;
    public ButtonBase? DialogButton1 => m_uiRecord.Button1;

    protected override UISoundKind BackSoundKind => m_backButton?.SoundKind ?? UISoundKind.Cancel;

    private static ResultRecord? NoResult => null;

    /// <summary>
    /// With isCancel true the result is discarded and the dialog ends as cancelled.
    /// </summary>
    public void BeginClose(TResult result, bool isCancel = false) => StartBeginClose(new ResultRecord(result), isCancel);

    public void BeginCloseCanceled() => StartBeginClose(NoResult, isCancel: true);

    /// <summary>
    /// Has an effect only as the first request. If the dialog is already closing, the exception is
    /// dropped and the earlier outcome stands.
    /// </summary>
    public void BeginCloseException(Exception ex)
    {
        if (TryStartClosing())
            SchedulePop(ex);
    }

    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        // Commands other than this dialog's own two belong to the base class. Its own are reported
        // as handled even when closing has already begun and the press changes nothing.
        if (theEvent.Command != m_cmdButton0 && theEvent.Command != m_cmdButton1)
            return base.OnCommandEvent(theEvent);

        var button = theEvent.Command == m_cmdButton0 ? m_button0 : m_button1;
        StartBeginClose(button.Result, button.IsCancel);
        return true;
    }

    /// <summary>
    /// Refuses back once closing has started, and otherwise leaves the decision to the base class.
    /// </summary>
    protected override bool IsBackAllowed() => IsIdle && base.IsBackAllowed();

    protected override void OnBackPressed() => StartBeginClose(m_backButton?.Result, m_backButton?.IsCancel ?? true);

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            CancelSource();
        base.Dispose(disposing);
    }

    private UIRecord CreateUI(
        string caption, DFNCreateUI? createContentUI, DialogButtonConfig button0, DialogButtonConfig button1, BackResultConfig back)
    {
        var factory = ThemeControlFactory;
        var header = factory.CreateLabel(caption, FontStyle.Header);
        header.AlignmentX = ItemAlignment.Center;
        var control0 = CreateButton(button0, ButtonType.Outlined, m_cmdButton0, back == BackResultConfig.Button0);
        var control1 = CreateButton(button1, ButtonType.Contained, m_cmdButton1, back == BackResultConfig.Button1);
        var body = new StackLayout(ElementContext) { Orientation = LayoutOrientation.Vertical, Spacing = new DpValueF(BodySpacingDp) }
            .Centered()
            .Holding(createContentUI?.Invoke(factory), factory.ButtonRow(control0, control1));
        return new(factory.CreateDialog(DialogSize.Minimal, header, body), control0, control1);
    }

    private ButtonBase? CreateButton(DialogButtonConfig config, ButtonType type, UICommand command, bool isBack)
    {
        // An invalid config means that the button is absent, which is why the button properties
        // and records may hold null.
        if (!config.IsValid)
            return null;

        // A button that doubles as back is created without the dialog's command. Its record is the
        // one chosen for m_backButton from the same BackResultConfig, so OnBackPressed closes with
        // that button's own result and cancel flag.
        return isBack
            ? CreateBackButton(config.Text, type)
            : ThemeControlFactory.CreateTextButton(type, config.Text, FontStyle.Default, command, 0, config.SoundKind);
    }

    private void StartBeginClose(ResultRecord? result, bool isCancel)
    {
        if (!TryStartClosing())
            return;

        // A result is delivered only if there is one and the request is not a cancel. For a
        // Dialog<int>, a record of 5 pops with 5, but the same record with isCancel true pops with
        // no result.
        if (result is { } delivered && !isCancel)
            SchedulePop(true, delivered.Result);
        else
            SchedulePop(false, null);
    }

    // The activity system may be popping the dialog by itself, because an activity below it has ended.
    private bool TryStartClosing()
    {
        if (!IsIdle || WinState.IsClosingOrClosed)
            return false;

        // The state must change before the source is cancelled, because Cancel can run registered
        // callbacks synchronously. A callback that calls BeginClose then finds the dialog no
        // longer idle and cannot schedule a second pop.
        m_state = State.Closing;
        CancelSource();
        DialogButton0?.Enabled = false;
        DialogButton1?.Enabled = false;
        return true;
    }

    // Its owner may dispose the source once it has been cancelled.
    private void CancelSource()
    {
        // Both TryStartClosing and Dispose come here, so a second call is normal.
        // IsCancellationRequested may still be read on a disposed source, whereas Cancel would
        // throw, so the test must stay in front.
        if (DialogCancellationTokenSource is { IsCancellationRequested: false } source)
            source.Cancel();
    }

    /// <summary>
    /// Wraps the value so that a null or default TResult still counts as a result. Only a missing
    /// record means that there is none.
    /// </summary>
    public readonly record struct ResultRecord(TResult Result);

    /// <summary>
    /// Keeps what a press needs after construction, when the DialogButtonConfig is no longer at
    /// hand. A null Result makes the button close the dialog without a result.
    /// </summary>
    private readonly record struct ButtonRecord(bool IsCancel, UISoundKind SoundKind, ResultRecord? Result);

    private readonly struct UIRecord(UIElement main, ButtonBase? button0, ButtonBase? button1)
    {
        public UIElement Main { get; } = Guard.NotNull(main);
        public ButtonBase? Button0 => button0;
        public ButtonBase? Button1 => button1;
    }
}
