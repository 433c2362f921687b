namespace KV.UI3.Window;

public partial class BaseWindow
{
    /// <summary>
    /// Hands the event to its typed hook. The preview hooks see the pass from the root down, the plain ones the pass back up.
    /// </summary>
    public virtual void WinHandleEvent(in RoutedEvent routedEvent)
    {
        switch (routedEvent.Content, routedEvent.IsTunneling)
        {
            case (WindowFocusEvent focus, true): OnFocusPreview(focus); break;
            case (WindowFocusEvent focus, false): OnFocus(focus); break;
            case (WindowInputClickEvent click, true): OnClickInputPreview(click); break;
            case (WindowInputClickEvent click, false): OnClickInput(click); break;
            case (WindowInputScrollWheelEvent wheel, true): OnScrollWheelInputPreview(wheel); break;
            case (WindowInputScrollWheelEvent wheel, false): OnScrollWheelInput(wheel); break;
            case (WindowInputHoverEvent hover, true): OnHoverInputPreview(hover); break;
            case (WindowInputHoverEvent hover, false): OnHoverInput(hover); break;
            case (WindowInputKeyEvent key, true): OnKeyInputPreview(key); break;
            case (WindowInputKeyEvent key, false): OnKeyInput(key); break;
            case (WindowKeyCharacterEvent character, true): OnKeyCharacterInputPreview(character); break;
            case (WindowKeyCharacterEvent character, false): OnKeyCharacterInput(character); break;
            case (WindowAcceleratorEvent accelerator, _): OnAccelerator(accelerator); break;
            case (WindowContentChangedEvent change, _): OnContentChanged(change); break;
            case (WindowSelectEvent select, _): OnSelect(select); break;
            case (ResolutionChangedWindowEvent resolution, _):
                OnResolutionChanged(resolution);
                PropertyUpdated(UIPropertyTypeIdState.MaskPropertyIdFlags);
                FinishAnimation();
                break;
        }

        CheckAnimationState();
    }

    protected virtual void OnFocusPreview(WindowFocusEvent theEvent)
    {
    }

    protected virtual void OnFocus(WindowFocusEvent theEvent) => theEvent.Handled();

    protected virtual void OnClickInputPreview(WindowInputClickEvent theEvent)
    {
    }

    protected virtual void OnClickInput(WindowInputClickEvent theEvent)
    {
    }

    protected virtual void OnScrollWheelInputPreview(WindowInputScrollWheelEvent theEvent)
    {
    }

    protected virtual void OnScrollWheelInput(WindowInputScrollWheelEvent theEvent)
    {
    }

    protected virtual void OnHoverInputPreview(WindowInputHoverEvent theEvent)
    {
    }

    protected virtual void OnHoverInput(WindowInputHoverEvent theEvent)
    {
    }

    protected virtual void OnKeyInputPreview(WindowInputKeyEvent theEvent)
    {
    }

    protected virtual void OnKeyInput(WindowInputKeyEvent theEvent)
    {
    }

    protected virtual void OnAccelerator(WindowAcceleratorEvent theEvent)
    {
    }

    protected virtual void OnKeyCharacterInputPreview(WindowKeyCharacterEvent theEvent)
    {
    }

    protected virtual void OnKeyCharacterInput(WindowKeyCharacterEvent theEvent)
    {
    }

    protected virtual void OnContentChanged(WindowContentChangedEvent theEvent)
    {
    }

    protected virtual void OnSelect(WindowSelectEvent theEvent)
    {
    }

    protected virtual void OnResolutionChanged(ResolutionChangedWindowEvent theEvent)
    {
    }
}
