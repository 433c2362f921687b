namespace KV.UI3.Window.Control;

/// <summary>Swallows the input of whatever it is laid over. It has no size of its own: stretch it.</summary>
public class InputCatcher : UIElement
{
    public InputCatcher(UIElementContext context)
        : base(context) => EnableFlag(Flag.MASK_INPUT);

    protected override void OnClickInput(WindowInputClickEvent theEvent) => theEvent.Handled();

    protected override void OnScrollWheelInput(WindowInputScrollWheelEvent theEvent) => theEvent.Handled();

    protected override void OnHoverInput(WindowInputHoverEvent theEvent) => theEvent.Handled();

    protected override void OnKeyInput(WindowInputKeyEvent theEvent) => theEvent.Handled();
}
