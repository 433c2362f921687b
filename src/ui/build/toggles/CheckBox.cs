namespace KV.UI3.Build.Control;

/// <summary>A toggle with its text on the right.</summary>
public class CheckBox : ToggleButton
{
    public CheckBox(UIElementContext context)
        : base(context) => TextLocation = ItemTextLocation.Right;
}
