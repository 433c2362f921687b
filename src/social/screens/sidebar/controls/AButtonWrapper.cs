namespace KV.App3.Activity.Social.Controls;

/// <summary>A control around one button, whose selections it hands on as its own.</summary>
public abstract class AButtonWrapper(UIElementContext context) : ContentControlBase(context)
{
    protected override void OnSelect(WindowSelectEvent theEvent)
    {
        base.OnSelect(theEvent);
        if (!theEvent.IsHandled && theEvent.Source == GetChildElement())
        {
            theEvent.SYS_SetSource(this);
        }
    }
}
