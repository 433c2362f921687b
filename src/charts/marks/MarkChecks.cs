/*
 * Gathers the argument checks that mark constructors such as those of AreaMark and BarMark run
 * before they store anything. A check returns quietly or throws, and the parameter names are
 * literals or passed in because they belong to the calling constructor. Format builds messages in
 * the invariant culture.
 */
namespace KV.Charts.UI3.Marks;

/// <summary>The constructor checks that every mark shares, each with its fixed message.</summary>
internal static class MarkChecks
{
    public static void Id(ChartMarkId id)
    {
        if (id.IsDefault)
            throw new ArgumentException("a mark needs an id", "id");
    }

    public static void Channel(int channel, string parameterName = "channel")
    {
        // There is no upper limit here, because a mark is built without a store to compare with.
        if (channel < 0)
            throw new ArgumentOutOfRangeException(parameterName, channel, "a store channel index");
    }

    public static void Style(ChannelStyle style, string parameterName = "style")
    {
        if (style.IsDefault)
            throw new ArgumentException("a default style", parameterName);
    }

    public static void StyleCount(int channels, int styles)
    {
        if (channels != styles)
            throw new ArgumentException("one style per channel", "styles");
    }

    /// <summary>
    /// Styles are read by the channel's index, so StyleCount must have passed first; with fewer
    /// styles than channels the read would go out of range.
    /// </summary>
    public static void Bands(ReadOnlySpan<int> channels, ReadOnlySpan<ChannelStyle> styles)
    {
        for (int i = 0; i < channels.Length; i++)
        {
            if (channels[i] < 0)
                throw new ArgumentOutOfRangeException("channels", channels[i], "a store channel index");
            if (styles[i].IsDefault)
                throw new ArgumentException(Format("style {0} is a default value", i), "styles");
        }
    }

    public static void Width(DpValueF width, string parameterName)
    {
        // Written as a negated comparison so that NaN is refused as well: NaN > 0 is false, and so
        // is NaN <= 0.
        if (!(width.Value > 0))
            throw new ArgumentOutOfRangeException(parameterName, width, "a stroke has a positive width");
    }

    public static void NotStreamOffset(MarkStacking stacking, string message)
    {
        if (stacking.IsStreamOffset())
            throw new ArgumentOutOfRangeException("stacking", stacking, message);
    }

    public static string Format(string format, object value) => string.Format(CultureInfo.InvariantCulture, format, value);

    public static string Format(string format, object first, object second) =>
        string.Format(CultureInfo.InvariantCulture, format, first, second);
}
