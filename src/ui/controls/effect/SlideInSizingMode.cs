namespace KV.UI3.Window.Control.Effect;

/// <summary>Whether sliding content takes its whole room, or only that of the part that is shown.</summary>
public enum SlideInSizingMode
{
    ReserveContentSize,
    GrowWithContent,
}
