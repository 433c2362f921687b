namespace KV.UI3.Window.Layout;

public enum GridUnitType
{
    /// <summary>As large as the content.</summary>
    Auto = 0,

    /// <summary>A length in dp.</summary>
    Fixed = 1,
    FixedPx = 2,

    /// <summary>A weighted share of what the other definitions leave.</summary>
    Star = 3,
}

/// <summary>The length of a column or row; the minimum applies to automatic and star lengths.</summary>
internal readonly record struct GridLength(GridUnitType UnitType, float Value = 1, PxSize1D MinimumSizePx = default);

public readonly record struct GridColumnDefinition(GridUnitType UnitType, float Value = 1);

public readonly record struct GridRowDefinition(GridUnitType UnitType, float Value = 1);
