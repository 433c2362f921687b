namespace KV.UI3.Window.Layout;

public enum LayoutUnitType
{
    /// <summary>The length that the child asks for.</summary>
    Auto = 0,

    /// <summary>A length in dp.</summary>
    Fixed = 1,
    Px = 2,

    /// <summary>A weighted share of what the other cells leave.</summary>
    Star = 3,
}

/// <summary>The length of one cell of a <see cref="ComplexStackLayout"/>.</summary>
public readonly record struct LayoutLength(LayoutUnitType UnitType, float Value = 1, LayoutSharedSizeGroup? SharedSizeGroup = null)
{
    public LayoutLength(LayoutUnitType unitType, LayoutSharedSizeGroup? sharedSizeGroup)
        : this(unitType, 1, sharedSizeGroup)
    {
    }

    public LayoutLength(float value, LayoutSharedSizeGroup? sharedSizeGroup = null)
        : this(LayoutUnitType.Fixed, value, sharedSizeGroup)
    {
    }
}
