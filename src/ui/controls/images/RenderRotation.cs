namespace KV.UI3.Window.Control;

/// <summary>Clockwise quarter turns of an image.</summary>
public enum RenderRotation
{
    None,
    Rot90CW,
    Rot180CW,
    Rot270CW,
}
