namespace KV.CardLayout.Core2.Explorer;

/// <summary>A gizmo line's colour: red, green, blue and alpha, each in [0, 1].</summary>
public readonly record struct GizmoColour(float R, float G, float B, float A)
{
    public static GizmoColour White => new(1, 1, 1, 1);

    public override string ToString() => $"({R}, {G}, {B}, {A})";
}
