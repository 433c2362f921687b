namespace KV.Charts.UI3.Control;

/// <summary>The side of the plot on which the value labels stand.</summary>
public enum ChartLabelSide
{
    Right = 0,
    Left = 1,
}
