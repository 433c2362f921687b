using System.Globalization;

namespace KV.App3.Activity.Social.Flow.AccountLink;

/// <summary>The texts that both ends of a device-code link share.</summary>
internal static class LinkTexts
{
    public const string Title = "Link Account";
    public const string CodeExpired = "Code expired";

    /// <summary>The long text of a result, described without an app version or a retry-after time.</summary>
    public static string GetErrorMessage(SocialResult result) => SocialResultDescription.Describe(result, default).Message;

    /// <summary>"Expires in: m:ss" while time is left (minutes not padded, 65:00 for an hour and five), else "Code expired".</summary>
    public static string ExpiryText(DateTimeOffset expiry, DateTimeOffset now)
    {
        var remaining = expiry - now;
        return remaining.TotalSeconds > 0
            ? string.Format(CultureInfo.InvariantCulture, "Expires in: {0}:{1:D2}", (long)remaining.TotalMinutes, remaining.Seconds)
            : CodeExpired;
    }
}
