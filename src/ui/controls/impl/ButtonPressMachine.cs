/*
 * Tracks one press at a time, begun by a click or an accelerator key, and calls the button's
 * OnButtonDown, OnButtonUp and OnClick as it goes. State changes only in Press and Release, which
 * mark the running callback in m_activeCallback so that re-entry throws. An accepted release sends
 * the select event, raises OnButtonUp and then calls OnClick; a canceled one only raises
 * OnButtonUp.
 */
using KV.Base.Input;
using KV.UI3.Command;

namespace KV.UI3.Window.Control.Impl;

/// <summary>Turns presses and accelerator keys into activations, for the buttons with and without a child.</summary>
internal sealed class ButtonPressMachine<TButton>(TButton button)
    where TButton : UIElement, IButtonPressHost
{
    /// <summary>
    /// None except while OnButtonDown or OnButtonUp runs. OnClick runs with None.
    /// </summary>
    private ButtonPressCallbackState m_activeCallback;
    /// <summary>
    /// The key that began the held press; a release resets it to Undefined.
    /// </summary>
    private VirtualKey m_acceleratorKey;
    private uint m_contentId;

    public ButtonPressState State { get; private set; }
    public UICommand? Command { get; set; }
    public uint CommandParameter { get; set; }

    public bool IsDown => State != ButtonPressState.Up;
    public ReadOnlySpan<VirtualKey> AcceleratorKeys => Command is null ? [] : Command.Accelerators.AsSpan();

    private bool TakesInput => button.Enabled && button.IsClickable;

    /// <summary>
    /// Returns how many keys were copied, 0 without a command. A dst that is too short throws and
    /// is left unwritten.
    /// </summary>
    public int GetAcceleratorKeys(Span<VirtualKey> dst) => AcceleratorKeys.TryCopyTo(dst)
        ? AcceleratorKeys.Length
        : throw new ArgumentException($"dst can hold {dst.Length} entries, but the command carries {AcceleratorKeys.Length}", nameof(dst));

    public void ThrowUnlessIn(ButtonPressCallbackState callback) => ButtonPressGuard.ThrowIfInCallback(m_activeCallback, callback);

    public void Press(bool claim)
    {
        // Ends a press still held as canceled, so that it gets its OnButtonUp before the next
        // OnButtonDown. This happens even if the button is no longer clickable.
        Release(accepted: false);
        if (!button.IsClickable)
        {
            return;
        }

        State = claim ? ButtonPressState.DownClaimed : ButtonPressState.Down;
        m_activeCallback = ButtonPressCallbackState.Down;
        try
        {
            button.OnButtonDown();
        }
        finally
        {
            // Must run even when the callback throws, or every later press and release would be
            // refused as re-entry.
            m_activeCallback = ButtonPressCallbackState.None;
        }
    }

    /// <summary>Ends a held press, if there is one, without an activation.</summary>
    public void CancelIf(bool condition)
    {
        // Testing IsDown first keeps this harmless inside OnButtonUp, where State is already Up.
        // Inside OnButtonDown a true condition still throws.
        if (condition && IsDown)
        {
            Release(accepted: false);
        }
    }

    public void OnClickInput(WindowInputClickEvent theEvent)
    {
        if (theEvent.IsHandled || !TakesInput)
        {
            return;
        }

        var positionPx = button.PointFromScreenSpace(theEvent.ScreenPositionPx);
        if (theEvent.IsBegin)
        {
            // A repeated begin starts no new press, but is still marked handled, and claimed if
            // the held press is.
            if (!theEvent.IsRepeat)
            {
                Press(claim: button.TryGetButtonClaimRectangle().Contains(positionPx));
            }

            theEvent.Handled();
            if (State == ButtonPressState.DownClaimed)
            {
                theEvent.Claimed();
            }
        }
        else if (IsDown)
        {
            theEvent.Handled();
            // Letting go outside the button ends the press without an activation. An end with no
            // press held is left for others to handle.
            Release(ButtonPressGuard.IsAccepted(positionPx, button.RenderSizePx, theEvent.IsCanceled));
        }
    }

    public void OnAccelerator(WindowAcceleratorEvent theEvent)
    {
        if (theEvent.IsHandled)
        {
            return;
        }

        if (theEvent.IsCanceled && theEvent.Key == VirtualKey.Undefined)
        {
            // Every held key is canceled, so the other listeners must see this too.
            CancelIf(m_acceleratorKey != VirtualKey.Undefined);
        }
        else if (theEvent.IsBegin)
        {
            OnAcceleratorBegin(theEvent);
        }
        else if (theEvent.Key == m_acceleratorKey)
        {
            // A key has no position to test, so its end activates, while a cancel of this key only
            // lets the button up.
            Release(accepted: theEvent.IsEnd);
            theEvent.Handled();
        }
    }

    private void OnAcceleratorBegin(WindowAcceleratorEvent theEvent)
    {
        if (Command?.HasAccelerator(theEvent.Key) != true)
        {
            return;
        }

        if (!TakesInput || IsDown)
        {
            // The key belongs to this command but cannot start a press now, because the button
            // takes no input or is already held. It is marked as owned, not as handled.
            theEvent.MarkOwned();
            return;
        }

        Press(claim: false);
        m_acceleratorKey = theEvent.Key;
        theEvent.Handled();
    }

    private void Release(bool accepted)
    {
        ButtonPressGuard.ThrowIfCallbackActive(m_activeCallback);
        if (!IsDown)
        {
            return;
        }

        if (accepted)
        {
            // Sent while State still says the button is held; the id is raised first, so each
            // activation carries a new one.
            ControlEvents.SendSelect(button, ++m_contentId, Command, CommandParameter);
        }

        // Cleared before the callback, so OnButtonUp already sees the button as up.
        State = ButtonPressState.Up;
        m_acceleratorKey = VirtualKey.Undefined;
        m_activeCallback = ButtonPressCallbackState.Up;
        try
        {
            button.OnButtonUp(wasCanceled: !accepted);
        }
        finally
        {
            m_activeCallback = ButtonPressCallbackState.None;
        }

        if (accepted)
        {
            // Comes last, after the callback mark is cleared, so a click handler may disable the
            // button or start another press without tripping the guard.
            button.OnClick();
        }
    }
}
