using KV.Activity3;
using KV.App3.Theme;
using KV.Service.Social.Client.Sys;

namespace KV.App3.Activity.Social.Flow;

/// <summary>
/// Offers to connect to the social service before multiplayer, and runs the connect flow when the player agrees; where the
/// settings name no social server, it says so instead, before any sign-in is tried.
/// </summary>
public sealed class SocialKorvaneLinkPromptActivity : WizardFlowActivity<bool>
{
    private readonly WizardKorvaneLinkPromptPage m_promptPage;
    private readonly WizardConnectFlowPage m_connectFlowPage;
    private readonly WizardMessagePage m_noServerPage;
    private readonly ISocialClient m_socialClient;

    public SocialKorvaneLinkPromptActivity(ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, SocialDefaultSettings defaultSettings)
        : base(context, activityCreateInfo)
    {
        m_promptPage = new WizardKorvaneLinkPromptPage(PageCreateInfo);
        m_connectFlowPage = new WizardConnectFlowPage(PageCreateInfo, defaultSettings);
        m_noServerPage = new WizardMessagePage(PageCreateInfo);
        m_socialClient = context.ActivityContext.Provider.Get<ISocialClient>();
        CreateWizardDialog(Strings.SocialServiceName);
    }

    protected override async Task<bool> RunFlowAsync(CancellationToken ct)
    {
        if (!(await m_promptPage.RunAsync(ct)).Succeeded())
            return false;
        if (m_socialClient.HasServer)
            return (await m_connectFlowPage.RunAsync(ct)).Succeeded();

        await m_noServerPage.RunAsync(ServerUnavailableDialog.TextCaption + "\n" + ServerUnavailableDialog.TextNoSocialServer, ct);
        return false;
    }
}
