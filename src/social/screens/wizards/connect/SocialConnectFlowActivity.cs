using KV.Activity3;
using KV.App3.Theme;

namespace KV.App3.Activity.Social.Flow;

/// <summary>The dialog that connects the player to an existing social account or creates one; true once in a session.</summary>
public sealed class SocialConnectFlowActivity : WizardFlowActivity<bool>
{
    private readonly WizardConnectFlowPage m_connectFlowPage;

    public SocialConnectFlowActivity(ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, SocialDefaultSettings defaultSettings)
        : base(context, activityCreateInfo)
    {
        m_connectFlowPage = new WizardConnectFlowPage(PageCreateInfo, defaultSettings);
        CreateWizardDialog(Strings.SocialServiceName);
    }

    protected override async Task<bool> RunFlowAsync(CancellationToken ct) => (await m_connectFlowPage.RunAsync(ct)).Succeeded();
}
