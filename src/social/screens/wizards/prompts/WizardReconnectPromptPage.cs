/*
 * Offers two answers to a lost connection and completes with the one chosen. The base class builds
 * the layout and runs the wait, and OnPageSelect turns a button into the answer. The reconnect
 * itself is started by SocialReconnectPromptActivity.
 */
namespace KV.App3.Activity.Social.Flow;

/// <summary>Tells that the connection is lost; reconnect (true) or continue offline (false).</summary>
internal sealed class WizardReconnectPromptPage : WizardPromptPage
{
    public const string TextCaption = "You're disconnected from KorvaneLink.";
    public const string TextHelp = "Reconnect to access friends, parties, and stats.";
    public const string TextContinueOffline = "Continue offline";

    private readonly ButtonBase m_btnReconnect;
    private readonly ButtonBase m_btnContinueOffline;

    /// <summary>
    /// The lines use createInfo directly, as no instance member is available in base constructor
    /// arguments.
    /// </summary>
    public WizardReconnectPromptPage(WizardPageCreateInfo createInfo)
        : base(
            createInfo, [createInfo.ThemeFactory.Text(TextCaption), createInfo.ThemeFactory.Text(TextHelp, FontStyle.Small)], Strings.Reconnect,
            TextContinueOffline) => (m_btnReconnect, m_btnContinueOffline) = (YesButton, NoButton);

    protected internal override bool OnPageSelect(WindowSelectEvent theEvent) =>
        CompleteOnSelect(theEvent, (m_btnReconnect, true), (m_btnContinueOffline, false));
}
