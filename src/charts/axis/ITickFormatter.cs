namespace KV.Charts.UI3.Axis;

/// <summary>Writes tick labels into caller-owned text.</summary>
public interface ITickFormatter
{
    /// <summary>Writes the label from the destination's start; the characters written, or −1 when it doesn't fit.</summary>
    int Format(float value, int decimals, Span<char> destination);

    /// <summary>A text at least as wide as any label written, for measuring the gutter.</summary>
    string WidestSample { get; }
}
