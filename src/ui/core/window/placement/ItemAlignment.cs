namespace KV.UI3.Window;

/// <summary>Where an element goes in a slot that is larger than it wants.</summary>
public enum ItemAlignment
{
    Near,
    Center,
    Far,
    Stretch,
}
