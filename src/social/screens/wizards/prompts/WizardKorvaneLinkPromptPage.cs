using KV.UI3.Theme.Base;
using KV.UI3.Window;

namespace KV.App3.Activity.Social.Flow;

/// <summary>What connecting to the social service brings; connect (true) or play as anonymous (false).</summary>
public sealed class WizardKorvaneLinkPromptPage(WizardPageCreateInfo createInfo)
    : WizardPromptPage(createInfo, Lines(createInfo.ThemeFactory), TextConnect, TextAnonymous)
{
    public const string TextCaption = "Connect to KorvaneLink to get the most out of multiplayer:";
    public const string TextBenefit0 = "Friends lists";
    public const string TextBenefit1 = "Party up with friends";
    public const string TextBenefit2 = "Track your stats";
    public const string TextAnonymousNote = "You can also play as anonymous and connect later.";
    public const string TextConnect = "Connect to KorvaneLink";
    public const string TextAnonymous = "Play as Anonymous";

    private static UIElement[] Lines(AThemeCoreControlFactory factory) =>
    [
        factory.Text(TextCaption),
        factory.CreateTextView("- " + TextBenefit0),
        factory.CreateTextView("- " + TextBenefit1),
        factory.CreateTextView("- " + TextBenefit2),
        factory.Text(TextAnonymousNote, FontStyle.Small),
    ];
}
