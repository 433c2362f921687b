/*
 * Turns window key, click and focus events into edits, submits and focus requests for the text
 * field. Key handlers act only while the field is enabled and holds the keyboard focus, and mark
 * what they consume as handled. A click works in two steps: the press asks for keyboard focus, and
 * an accepted release asks for the virtual keyboard. The flag m_isPressed links the two, and
 * hiding, disabling or making the field unclickable clears it through ReleaseAnyHeldPress.
 */
using KV.Base.Input;
using KV.UI3.Sound;
using KV.UI3.Window.Control.Impl;

namespace KV.UI3.Window.Control;

public partial class AsciiTextFieldBase
{
    /// <summary>
    /// Raised before each submit, so the first one sends 1 and two submits of the same text carry
    /// different ids.
    /// </summary>
    private uint m_contentId;
    private bool m_isPressed;

    public void ReleaseAnyHeldPress()
    {
        // Without m_isPressed a later release is ignored by OnClickInput, and requests still
        // pending from the press are withdrawn with it.
        m_isPressed = false;
        DisableFlag(Flag.RequestFocusKeyboard | Flag.RequestVirtualKeyboard);
    }

    /// <summary>Submits the text; the field keeps it, and keeps the focus.</summary>
    public void ExecutePressed()
    {
        ControlEvents.SendSelect(this, ++m_contentId);
        Play(UISoundKind.TextSubmit);
    }

    protected override void OnKeyCharacterInput(WindowKeyCharacterEvent theEvent)
    {
        // Control characters such as backspace fall outside the accepted range and stay unhandled
        // here; OnKeyInput deals with the keys.
        if (!TakesKey(theEvent) || !IsAsciiCharacter(theEvent.Character))
        {
            return;
        }

        if (Text.Length < MaxCharacters)
        {
            Text += theEvent.Character;
            Play(UISoundKind.TextInput);
        }

        // Handled even when the field is full, so a character that doesn't fit isn't passed on as
        // unused.
        theEvent.Handled();
    }

    protected override void OnKeyInput(WindowInputKeyEvent theEvent)
    {
        if (!TakesKey(theEvent) || !theEvent.IsBegin)
        {
            return;
        }

        if (theEvent.Key == VirtualKey.Return)
        {
            // Left unhandled, so that a dialog's default button gets it too.
            ExecutePressed();
        }
        else if (theEvent.Key == VirtualKey.Backspace)
        {
            if (Text.Length > 0)
            {
                Text = Text[..^1];
                Play(UISoundKind.TextDelete);
            }

            // Backspace on an empty field is consumed too, but plays no sound.
            theEvent.Handled();
        }
    }

    protected override void OnClickInput(WindowInputClickEvent theEvent)
    {
        // A release counts only if its press began here; one that started elsewhere passes by
        // unhandled. A repeated begin is consumed below without effect.
        if (theEvent.IsHandled || !Enabled || !IsClickable || !(theEvent.IsBegin || m_isPressed))
        {
            return;
        }

        theEvent.Handled();
        if (!theEvent.IsBegin)
        {
            m_isPressed = false;
            if (ButtonPressGuard.IsAccepted(PointFromScreenSpace(theEvent.ScreenPositionPx), RenderSizePx, theEvent.IsCanceled))
            {
                EnableFlag(Flag.RequestVirtualKeyboard);
            }
        }
        else if (!theEvent.IsRepeat)
        {
            m_isPressed = true;
            if (!HasKeyboardFocus)
            {
                EnableFlag(Flag.RequestFocusKeyboard);
            }
        }
    }

    protected override void OnFocus(WindowFocusEvent theEvent)
    {
        if (!theEvent.IsHandled && theEvent.FocusType == WindowFocusType.Keyboard && theEvent.Source == this)
        {
            // Set before RestartCaretBlink, because ShouldCaretBlink reads it when the animation
            // state is checked.
            HasKeyboardFocus = theEvent.Enabled;
            theEvent.Handled();
            RestartCaretBlink();
            MarkDrawDirty();
        }

        base.OnFocus(theEvent);
    }

    protected override void OnPropertiesUpdated(UIPropertyTypeId kinds)
    {
        if (ControlEvents.HasBeenHidden(this, kinds))
        {
            ReleaseAnyHeldPress();
        }

        base.OnPropertiesUpdated(kinds);
    }

    private bool TakesKey(WindowEvent theEvent) => Enabled && HasKeyboardFocus && !theEvent.IsHandled;

    private void Play(UISoundKind kind) => ElementContext.TheUIContext.Sound.Emit(kind, this);

    private void OnEnabledChanged(bool value)
    {
        if (value)
        {
            EnableFlag(Flag.FocusScopeKeyboard);
        }
        else
        {
            ReleaseAnyHeldPress();
            DisableFlag(Flag.KeyboardInput);
        }

        // ShouldCaretBlink depends on Enabled, so the animation state has to be checked again
        // after either change.
        RestartCaretBlink();
    }

    private void OnIsClickableChanged(bool value)
    {
        if (!value)
        {
            ReleaseAnyHeldPress();
        }
    }
}
