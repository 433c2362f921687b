/*
 * Shows the benefits of connecting above two buttons and completes with the player's answer. The
 * base class builds the frame and the buttons and provides RunAsync; this class supplies the lines
 * and labels and maps each button to its answer in OnPageSelect. SocialKorvaneLinkPromptActivity
 * starts the connect flow only after a successful answer.
 */
namespace KV.App3.Activity.Social.Flow;

/// <summary>What connecting to the social service brings; connect (true) or play as anonymous (false).</summary>
internal sealed class WizardKorvaneLinkPromptPage : WizardPromptPage
{
    public const string TextCaption = "Connect to KorvaneLink to get the most out of multiplayer:";
    public const string TextBenefit0 = "Friends lists";
    public const string TextBenefit1 = "Party up with friends";
    public const string TextBenefit2 = "Track your stats";
    public const string TextAnonymousNote = "You can also play as anonymous and connect later.";
    public const string TextConnect = "Connect to KorvaneLink";
    public const string TextAnonymous = "Play as Anonymous";

    private readonly ButtonBase m_btnConnect;
    private readonly ButtonBase m_btnAnonymous;

    /// <summary>
    /// The buttons can be read in the body because the base constructor, which creates them, has
    /// finished by then.
    /// </summary>
    public WizardKorvaneLinkPromptPage(WizardPageCreateInfo createInfo)
        : base(createInfo, Lines(createInfo.ThemeFactory), TextConnect, TextAnonymous) => (m_btnConnect, m_btnAnonymous) = (YesButton, NoButton);

    protected internal override bool OnPageSelect(WindowSelectEvent theEvent) =>
        CompleteOnSelect(theEvent, (m_btnConnect, true), (m_btnAnonymous, false));

    /// <summary>
    /// Must be static: it is called for a base constructor argument, where the instance cannot be
    /// used yet.
    /// </summary>
    private static UIElement[] Lines(AThemeCoreControlFactory factory) =>
    [
        factory.Text(TextCaption),
        factory.CreateTextView("- " + TextBenefit0),
        factory.CreateTextView("- " + TextBenefit1),
        factory.CreateTextView("- " + TextBenefit2),
        factory.Text(TextAnonymousNote, FontStyle.Small),
    ];
}
