namespace KV.Charts.UI3.Control;

/// <summary>Where a sector's label goes; <see cref="Auto"/> puts it inside when it fits there.</summary>
public enum PolarLabelPlacement
{
    Outside = 0,
    Inside = 1,
    Auto = 2,
}
