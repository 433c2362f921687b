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

    /// <summary>
    /// What a connect button opens: this dialog, or, where the settings name no social server, the message that says so, since
    /// no sign-in could then reach one. Both end with a bool; the message's true says only that it was read.
    /// </summary>
    public static KV.Activity3.Activity CreateUnlessNoServer(
        ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, SocialDefaultSettings defaultSettings)
    {
        ArgumentNullException.ThrowIfNull(context);
        return context.ActivityContext.Provider.Get<ISocialClient>().HasServer
            ? new SocialConnectFlowActivity(context, activityCreateInfo, defaultSettings)
            : ServerUnavailableDialog.Create(context, activityCreateInfo, ServerUnavailableDialog.TextNoSocialServer);
    }

    protected override async Task<bool> RunFlowAsync(CancellationToken ct) => (await m_connectFlowPage.RunAsync(ct)).Succeeded();
}
