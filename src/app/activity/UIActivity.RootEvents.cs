/*
 * Turns the events at the root of the UI tree into overridable methods of the activity.
 * RootListener forwards each callback to the owner's method of the same name; the UIActivity
 * constructor wraps it in a proxy and gives that to the UI system. Two hooks do work of their own:
 * OnSelect sends a control's command to OnCommandEvent, where accelerator commands also arrive,
 * and OnRootLayoutDirty reports changed content to the activity.
 */
using KV.App3.Command;
using KV.UI3.Event;

namespace KV.App3;

// The events of the UI tree that reach its root: previews before any element sees them, the others after all have.
public partial class UIActivity
{
    /// <summary>
    /// This hook and those down to OnContentChanged do nothing, so an override loses nothing by not
    /// calling the base.
    /// </summary>
    protected virtual void OnFocusPreview(WindowFocusEvent theEvent) { }
    protected virtual void OnFocus(WindowFocusEvent theEvent) { }
    protected virtual void OnClickInputPreview(WindowInputClickEvent theEvent) { }
    protected virtual void OnClickInput(WindowInputClickEvent theEvent) { }
    protected virtual void OnScrollWheelInputPreview(WindowInputScrollWheelEvent theEvent) { }
    protected virtual void OnScrollWheelInput(WindowInputScrollWheelEvent theEvent) { }
    protected virtual void OnHoverInputPreview(WindowInputHoverEvent theEvent) { }
    protected virtual void OnHoverInput(WindowInputHoverEvent theEvent) { }
    protected virtual void OnKeyInputPreview(WindowInputKeyEvent theEvent) { }
    protected virtual void OnKeyInput(WindowInputKeyEvent theEvent) { }
    protected virtual void OnContentChanged(WindowContentChangedEvent theEvent) { }

    /// <summary>
    /// An override must call the base, or commands from controls no longer reach OnCommandEvent.
    /// </summary>
    protected virtual void OnSelect(WindowSelectEvent theEvent)
    {
        // A selection without a command ends here. The handler's result is dropped, so it does not
        // affect the event.
        if (theEvent.Command is not null)
            OnCommandEvent(new(theEvent.Command, theEvent.CommandParameter, ActivityCommandTrigger.Control));
    }

    /// <summary>
    /// Passes the tree's dirty layout on to the window, which TrySanityCheck relies on. It can run
    /// while the UIActivity constructor is still creating the UI system, so an override must cope
    /// with a null UISystem and with its own constructor body not having run.
    /// </summary>
    protected virtual void OnRootLayoutDirty() => PropertyUpdated(ActivityPropertyTypeId.Content);

    /// <summary>Lets the hooks stay protected.</summary>
    private sealed class RootListener(UIActivity owner) : IWindowEventListener
    {
        public void OnFocusPreview(WindowFocusEvent theEvent) => owner.OnFocusPreview(theEvent);
        public void OnFocus(WindowFocusEvent theEvent) => owner.OnFocus(theEvent);
        public void OnClickInputPreview(WindowInputClickEvent theEvent) => owner.OnClickInputPreview(theEvent);
        public void OnClickInput(WindowInputClickEvent theEvent) => owner.OnClickInput(theEvent);
        public void OnScrollWheelInputPreview(WindowInputScrollWheelEvent theEvent) => owner.OnScrollWheelInputPreview(theEvent);
        public void OnScrollWheelInput(WindowInputScrollWheelEvent theEvent) => owner.OnScrollWheelInput(theEvent);
        public void OnHoverInputPreview(WindowInputHoverEvent theEvent) => owner.OnHoverInputPreview(theEvent);
        public void OnHoverInput(WindowInputHoverEvent theEvent) => owner.OnHoverInput(theEvent);
        public void OnKeyInputPreview(WindowInputKeyEvent theEvent) => owner.OnKeyInputPreview(theEvent);
        public void OnKeyInput(WindowInputKeyEvent theEvent) => owner.OnKeyInput(theEvent);
        public void OnContentChanged(WindowContentChangedEvent theEvent) => owner.OnContentChanged(theEvent);
        public void OnSelect(WindowSelectEvent theEvent) => owner.OnSelect(theEvent);
        public void OnRootLayoutDirty() => owner.OnRootLayoutDirty();
    }
}
