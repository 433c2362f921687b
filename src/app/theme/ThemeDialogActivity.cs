/*
 * Creates and registers one back command, and routes it to hooks that derived activities override.
 * Buttons made or assigned here carry the same command as the keys, so both arrive in
 * OnCommandEvent. From there TryScheduleBack asks IsBackAllowed and, if that agrees, calls
 * OnBackPressed. Other commands go on to the base class.
 */
using KV.App3.Command;
using KV.Base.Input;
using KV.UI3.Command;
using KV.UI3.MetaData;
using KV.UI3.Sound;
using KV.UI3.Window.Control;

namespace KV.App3.Theme;

/// <summary>A themed activity with a back command, which Escape and the game pad's back button fire too.</summary>
public class ThemeDialogActivity : ThemeActivity
{
    private readonly UICommand m_backCommand;

    public ThemeDialogActivity(ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, Type? promisedResultType = null)
        : base(context, activityCreateInfo, promisedResultType)
    {
        m_backCommand = context.ActivityContext.Commands.Create(new UICommandName("back"), VirtualKey.Escape, VirtualKey.GamePadButtonBack);
        RegisterCommand(m_backCommand);
    }

    /// <summary>
    /// Read when a back button is created, so a value that changes later doesn't reach existing
    /// buttons.
    /// </summary>
    protected virtual UISoundKind BackSoundKind => UISoundKind.Back;

    /// <summary>
    /// Asked anew for each back, so the answer may depend on the activity's current state.
    /// </summary>
    protected virtual bool IsBackAllowed() => true;

    /// <summary>
    /// Does nothing by itself: a derived activity must override it for back to have an effect.
    /// </summary>
    protected virtual void OnBackPressed() { }

    /// <summary>Acts as if the back command had arrived, and tells whether back was allowed.</summary>
    protected bool TryScheduleBack()
    {
        if (!IsBackAllowed())
            return false;

        OnBackPressed();
        return true;
    }

    protected ButtonBase CreateBackButton(StandardButtonKind kind) =>
        ThemeControlFactory.CreateStandardButton(kind, m_backCommand, 0, null, BackSoundKind);

    protected ButtonBase CreateBackButton(string text, ButtonType buttonType) =>
        ThemeControlFactory.CreateTextButton(buttonType, Guard.NotNull(text), FontStyle.Default, m_backCommand, 0, BackSoundKind);

    /// <summary>Without a text, the button has the kind's own.</summary>
    protected ButtonBase CreateBackButton(string? text, StandardButtonKind kind) =>
        text is null ? CreateBackButton(kind) : CreateBackButton(text, AThemeCoreControlFactory.GetStandardButtonType(kind));

    /// <summary>
    /// Sets just the command; the control's sound isn't touched, unlike that of the buttons created
    /// above.
    /// </summary>
    protected void AssignBackCommand(ButtonBase control) => Guard.NotNull(control).Command = m_backCommand;

    protected void AssignBackCommand(ButtonContentControl control) => Guard.NotNull(control).Command = m_backCommand;

    /// <summary>
    /// A back that isn't allowed returns false and isn't offered to the base class.
    /// </summary>
    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent) =>
        theEvent.Command == m_backCommand ? TryScheduleBack() : base.OnCommandEvent(theEvent);
}
