using KV.UI3.Command;

namespace KV.UI3.Window.Control;

/// <summary>The events by which controls report to the screens above them.</summary>
public static class ControlEvents
{
    public static void SendSelect(BaseWindow source, uint contentId, UICommand? command = null, uint commandParameter = 0)
    {
        var sender = source.ElementContext.TheUIContext.EventSender;
        sender.SendEvent(sender.EventPool.AcquireWindowSelectEvent(contentId, null, command, commandParameter), source);
    }

    /// <summary>A control outside a live tree changes silently.</summary>
    public static void SendContentChanged(BaseWindow source, int param1 = 0, int param2 = 0)
    {
        if (source.WinState.IsRegistered)
        {
            var sender = source.ElementContext.TheUIContext.EventSender;
            sender.SendEvent(sender.EventPool.AcquireWindowContentChangedEvent(0, param1, param2), source);
        }
    }

    /// <summary>Whether this update has left the window hidden or collapsed.</summary>
    public static bool HasBeenHidden(BaseWindow window, UIPropertyTypeId kinds) =>
        kinds.IsFlagged(UIPropertyTypeId.Visibility) && window.Visibility != ItemVisibility.Visible;
}
