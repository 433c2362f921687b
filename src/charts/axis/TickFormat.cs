namespace KV.Charts.UI3.Axis;

internal static class TickFormat
{
    /// <summary>The value in fixed-point form with its suffix; −1 when either doesn't fit.</summary>
    public static int FixedWithSuffix(float value, string format, string suffix, Span<char> destination)
    {
        if (!value.TryFormat(destination, out int written, format, CultureInfo.InvariantCulture))
            return -1;
        if (destination.Length - written < suffix.Length)
            return -1;
        suffix.AsSpan().CopyTo(destination[written..]);
        return written + suffix.Length;
    }
}
