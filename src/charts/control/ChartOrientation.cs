namespace KV.Charts.UI3.Control;

/// <summary>Horizontal turns bars on their side: categories down the plot, values across.</summary>
public enum ChartOrientation
{
    Vertical = 0,
    Horizontal = 1,
}
