using KV.Activity3;
using KV.App3.Theme;

namespace KV.App3.Activity.Social.Flow;

/// <summary>
/// Tells that the connection is lost and offers to reconnect: at once in the background when the client allows a
/// reconnect, else through the connect flow.
/// </summary>
public sealed class SocialReconnectPromptActivity : WizardFlowActivity<bool>
{
    private readonly ISocialClient m_socialClient;
    private readonly WizardReconnectPromptPage m_promptPage;
    private readonly WizardConnectFlowPage m_connectFlowPage;

    public SocialReconnectPromptActivity(ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, SocialDefaultSettings defaultSettings)
        : base(context, activityCreateInfo)
    {
        m_socialClient = context.ActivityContext.Provider.Get<ISocialClient>();
        m_promptPage = new WizardReconnectPromptPage(PageCreateInfo);
        m_connectFlowPage = new WizardConnectFlowPage(PageCreateInfo, defaultSettings);
        CreateWizardDialog(Strings.SocialServiceName);
    }

    protected override async Task<bool> RunFlowAsync(CancellationToken ct)
    {
        if (!(await m_promptPage.RunAsync(ct)).Succeeded())
            return false;

        if (m_socialClient.State == SocialClientState.IdleReconnectAllowed)
        {
            m_socialClient.ScheduleReconnect();
            return true;
        }

        return (await m_connectFlowPage.RunAsync(ct)).Succeeded();
    }
}
