namespace KV.Charts.Data;

/// <summary>The unit that a channel's values are measured in.</summary>
public enum ChartValueUnit
{
    Scalar = 0,
    Milliseconds = 1,
    Count = 2,
    Percent = 3,
    Bytes = 4,
    Seconds = 5,
}
