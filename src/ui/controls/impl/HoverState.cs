namespace KV.UI3.Window.Control.Impl;

/// <summary>Whether the pointer is over a control.</summary>
internal struct HoverState
{
    public bool IsHovering { get; private set; }

    /// <summary>Returns whether the state changed, and then marks the event handled. A hover that another window took isn't ours.</summary>
    public bool OnInputHover(WindowInputHoverEvent theEvent)
    {
        if ((theEvent.IsBegin && theEvent.IsHandled) || theEvent.IsBegin == IsHovering)
        {
            return false;
        }

        IsHovering = theEvent.IsBegin;
        theEvent.Handled();
        return true;
    }
}
