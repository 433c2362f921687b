using System.Globalization;
using CardGame.Service.GameConfig;
using KV.Base.Diagnostics;
using KV.Service.Social.Shared.Model;
using Ombrix.Vantor;

namespace CardGame.Modern.Dialogs;

/// <summary>The recipient, subject and body of one e-mail. An empty text counts as given.</summary>
internal readonly struct EmailInfo
{
    public EmailInfo(string toAddress, string subject, string body)
    {
        ToAddress = toAddress ?? throw new ArgumentNullException(nameof(toAddress));
        Subject = subject ?? throw new ArgumentNullException(nameof(subject));
        Body = body ?? throw new ArgumentNullException(nameof(body));
    }

    public string ToAddress { get; }
    public string Subject { get; }
    public string Body { get; }
    public bool IsValid => ToAddress is not null && Subject is not null && Body is not null;
}

/// <summary>Makes the feedback e-mails: a subject that names the app, its version, the kind of message and the device.</summary>
internal static class EmailInfoUtil
{
    public enum DeviceInfo
    {
        None = 0,
        Minimal = 1,
        Full = 2,
    }

    /// <summary>The signed-in player's id, when there is one, goes into the subject so that replies can find the account.</summary>
    public static EmailInfo Create(string caption, DeviceInfo deviceInfo, IAppInfoConfig appInfo, ImmutableUserId? signedInUser)
    {
        ArgumentNullException.ThrowIfNull(appInfo);
        string device = GetDeviceInfo(appInfo.PlatformName, deviceInfo);
        string graphics = deviceInfo != DeviceInfo.None && TryGetGraphicsApi() is { } api ? " " + api : "";
        string uid = signedInUser is { IsDefault: false } user ? string.Format(CultureInfo.InvariantCulture, " UID:{0}", user) : "";
        string subject = appInfo.GameName + " V" + appInfo.GameVersion + " " + caption + " " + device + graphics + uid;
        return new(appInfo.MainFeedbackAddress, subject, "");
    }

    public static string GetDeviceInfo(string platformName, DeviceInfo deviceInfo)
    {
        try
        {
            switch (deviceInfo)
            {
                case DeviceInfo.None:
                    return platformName;
                case DeviceInfo.Minimal:
                    return HostMachine.OperatingSystemDescription ?? "";
                default:
                    var window = Engine.Current.Window;
                    var display = window.CurrentDisplayMode;
                    var safe = window.SafeArea;
                    return string.Format(
                        CultureInfo.InvariantCulture, "'{0}', '{1}', '{2}x{3} {4}dpi', 'X:{5} Y:{6} W:{7} H:{8}'",
                        HostMachine.OperatingSystemDescription, HostMachine.DeviceModel, display.Width, display.Height, window.Dpi,
                        safe.X, safe.Y, safe.Width, safe.Height);
            }
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            return platformName;
        }
    }

    /// <summary>The name of the graphics API in use; none without a real device.</summary>
    public static string? TryGetGraphicsApi()
    {
        try
        {
            var api = Engine.Current.Device.Info.Api;
            string text = api.ToString();
            return api == GraphicsApi.None || string.IsNullOrEmpty(text) ? null : text;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            return null;
        }
    }
}
