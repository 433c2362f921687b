using KV.UI3.Theme.Base;

namespace KV.App3.Activity.Social.Flow;

/// <summary>Tells that the connection is lost; reconnect (true) or continue offline (false).</summary>
public sealed class WizardReconnectPromptPage(WizardPageCreateInfo createInfo) : WizardPromptPage(
    createInfo,
    [createInfo.ThemeFactory.Text(TextCaption), createInfo.ThemeFactory.Text(TextHelp, FontStyle.Small)],
    Strings.Reconnect,
    TextContinueOffline)
{
    public const string TextCaption = "You're disconnected from KorvaneLink.";
    public const string TextHelp = "Reconnect to access friends, parties, and stats.";
    public const string TextContinueOffline = "Continue offline";
}
