using KV.Activity3;
using KV.App3.Theme;

namespace KV.App3.Activity.Social.Flow;

/// <summary>Offers to connect to the social service before multiplayer, and runs the connect flow when the player agrees.</summary>
public sealed class SocialKorvaneLinkPromptActivity : WizardFlowActivity<bool>
{
    private readonly WizardKorvaneLinkPromptPage m_promptPage;
    private readonly WizardConnectFlowPage m_connectFlowPage;

    public SocialKorvaneLinkPromptActivity(ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, SocialDefaultSettings defaultSettings)
        : base(context, activityCreateInfo)
    {
        m_promptPage = new WizardKorvaneLinkPromptPage(PageCreateInfo);
        m_connectFlowPage = new WizardConnectFlowPage(PageCreateInfo, defaultSettings);
        CreateWizardDialog(Strings.SocialServiceName);
    }

    protected override async Task<bool> RunFlowAsync(CancellationToken ct) =>
        (await m_promptPage.RunAsync(ct)).Succeeded() && (await m_connectFlowPage.RunAsync(ct)).Succeeded();
}
