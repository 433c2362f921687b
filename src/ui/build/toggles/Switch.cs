using KV.UI3.Sound;

namespace KV.UI3.Build.Control;

/// <summary>A toggle with its text on the left and its picture at the far edge.</summary>
public class Switch : ToggleButton
{
    public Switch(UIElementContext context)
        : base(context)
    {
        ImageAlignment = ItemAlignment.Far;
        (SoundKindOn, SoundKindOff) = (UISoundKind.SwitchOn, UISoundKind.SwitchOff);
    }
}
