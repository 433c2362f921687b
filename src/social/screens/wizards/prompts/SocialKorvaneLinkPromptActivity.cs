using KV.Activity3;
using KV.App3.Theme;

namespace KV.App3.Activity.Social.Flow;

/// <summary>
/// Offers to connect to the social service before multiplayer, and runs the connect flow when the player agrees; where the
/// settings name no social server, it says so instead in the dialog that every connect button shows then, before any sign-in
/// is tried.
/// </summary>
public sealed class SocialKorvaneLinkPromptActivity : WizardFlowActivity<bool>
{
    private readonly WizardKorvaneLinkPromptPage m_promptPage;
    private readonly WizardConnectFlowPage m_connectFlowPage;
    private readonly ISocialClient m_socialClient;

    public SocialKorvaneLinkPromptActivity(ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, SocialDefaultSettings defaultSettings)
        : base(context, activityCreateInfo)
    {
        m_promptPage = new WizardKorvaneLinkPromptPage(PageCreateInfo);
        m_connectFlowPage = new WizardConnectFlowPage(PageCreateInfo, defaultSettings);
        m_socialClient = context.ActivityContext.Provider.Get<ISocialClient>();
        CreateWizardDialog(Strings.SocialServiceName);
    }

    protected override async Task<bool> RunFlowAsync(CancellationToken ct)
    {
        if (!(await m_promptPage.RunAsync(ct)).Succeeded())
            return false;
        if (m_socialClient.HasServer)
            return (await m_connectFlowPage.RunAsync(ct)).Succeeded();

        // The message takes the prompt's place, as it stands alone where the other connect buttons show it; read or dismissed,
        // it ends the prompt as playing as anonymous does.
        var told = SchedulePush<bool>(
            ServerUnavailableDialog.Create(ThemeActivityContext, DefaultCreateInfo, ServerUnavailableDialog.TextNoSocialServer));
        Visibility = ActivityVisibility.Hidden;
        await Task.WhenAny(told);
        return false;
    }
}
