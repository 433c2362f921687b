/*
 * Holds a scene's lighting settings; a sun that no longer exists reads as null, so readers need
 * only a null check.
 */
namespace Ombrix.Vantor;

/// <summary>A scene's sun and ambient light.</summary>
public sealed class SceneLighting
{
    public Light? Sun
    {
        get => field.Exists() ? field : null;
        set;
    }

    public AmbientKind AmbientMode { get; set; } = AmbientKind.Flat;

    /// <summary>sRGB-encoded.</summary>
    public Rgba AmbientColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    public float AmbientIntensity { get; set; } = 1;
}

public enum AmbientKind { None, Flat }
