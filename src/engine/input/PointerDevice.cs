using System.Numerics;

namespace Ombrix.Vantor;

/// <summary>A mouse, a pen, or the first finger on a touch screen.</summary>
public sealed class PointerDevice
{
    internal PointerDevice(InputDevices input) => Press = new InputButton(input);

    /// <summary>In pixels from the window's bottom left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>The left button, the pen's tip or the touch.</summary>
    public InputButton Press { get; }

    /// <summary>Wheel notches turned in this frame; y is positive away from the user.</summary>
    public Vector2 Scroll { get; internal set; }
}

public enum PointerKind { Mouse, Touch, Pen }
