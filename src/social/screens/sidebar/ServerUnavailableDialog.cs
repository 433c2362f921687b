using KV.Activity3;
using KV.App3.Theme;

namespace KV.App3.Activity.Social;

/// <summary>
/// Tells the player, with one OK, that the settings name no server for what was asked, before anything tries to reach one.
/// Its task ends with true once read.
/// </summary>
public static class ServerUnavailableDialog
{
    public const string TextCaption = "Server unavailable";
    public const string TextNoSocialServer = "Friends and parties need a social server of your own, named in settings.json.";

    public static TextBoolResultDialog Create(ThemeUIActivityContext context, ActivityCreateInfo createInfo, string message) => new(
        context, createInfo, TextCaption, message, new DialogButtonConfig(Strings.OK), TextBoolResultDialog.BackResultConfig.Canceled,
        enableFirewall: true);
}
