namespace KV.UI3.Window;

/// <summary>The axis along which a panel stacks or wraps.</summary>
public enum LayoutOrientation
{
    Horizontal,
    Vertical,
}

/// <summary>The direction in which a control such as a slider runs.</summary>
public enum LayoutDirection
{
    NearToFar,
    FarToNear,
}

/// <summary>The side on which a control places its text.</summary>
internal enum ItemTextLocation
{
    Left,
    Right,
}

/// <summary>Whether a progress indicator knows how far the work has come.</summary>
public enum ProgressIndicatorType
{
    Determinate,
    Indeterminate,
}
