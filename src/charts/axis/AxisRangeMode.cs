namespace KV.Charts.UI3.Axis;

public enum AxisRangeMode
{
    /// <summary>From the data on show.</summary>
    Auto = 0,

    Fixed = 1,
}
