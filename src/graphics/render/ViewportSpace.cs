namespace KV.Graphics3D.Render;

/// <summary>The pixel frame that a projection request is expressed in.</summary>
public enum ViewportSpace
{
    /// <summary>The pixels as they appear on screen, after the camera's clip remap.</summary>
    Visible = 0,

    /// <summary>The pixels of the window before the clip remap.</summary>
    FullWindow = 1,
}
