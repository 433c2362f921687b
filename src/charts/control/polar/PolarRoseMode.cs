namespace KV.Charts.UI3.Control;

/// <summary>How sectors become a rose: the value sets each sector's radius, and the angles are equal or keep the shares.</summary>
public enum PolarRoseMode
{
    None = 0,
    EqualAngles = 1,
    ShareAngles = 2,
}
