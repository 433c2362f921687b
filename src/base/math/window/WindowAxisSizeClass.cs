namespace KV.Base.MathEx;

/// <summary>A coarse class of a window's length along one axis.</summary>
public enum WindowAxisSizeClass
{
    Compact = 0,
    Medium = 1,
    Expanded = 2,
    Large = 3,
    ExtraLarge = 4,
}
