using System.Globalization;

namespace KV.App3.Activity.Social;

/// <summary>How the social screens write a date: the local day, in English.</summary>
public static class DateFormatUtil
{
    public const string DefaultDateFormat = "yyyy MMM dd";

    public static string ToDisplayDate(DateTimeOffset value) =>
        value.ToLocalTime().ToString(DefaultDateFormat, CultureInfo.InvariantCulture);
}
