namespace Ombrix.Vantor;

/// <summary>
/// A light that shines along its object's +z. Only the scene's main light, a directional one, lights anything. Whatever of it a
/// frame's picture depends on is also in <see cref="FramePicture"/>'s view of it, which tells a frame that need not be drawn.
/// </summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; }

    /// <summary>sRGB-encoded.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    public float Intensity { get; set; } = 1;
    public int CullingMask { get; set; } = Layers.All;
    public LightShadowKind Shadows { get; set; }

    /// <summary>The share of the light that a shadow takes away.</summary>
    public float ShadowStrength { get; set; } = 1;

    /// <summary>How far from a camera shadows reach, if its far plane isn't nearer. The shorter, the sharper they are.</summary>
    public float ShadowDistance { get; set; } = 50;
}

public enum LightKind { Directional, Point, Spot }

public enum LightShadowKind { None, Hard, Soft }
