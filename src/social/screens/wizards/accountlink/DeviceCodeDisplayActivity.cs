using KV.Activity3;
using KV.App3.Theme;

namespace KV.App3.Activity.Social.Flow.AccountLink;

/// <summary>The dialog that links this device's sign-in to an existing account by a code entered on another device.</summary>
internal sealed class DeviceCodeDisplayActivity : WizardFlowActivity<bool>
{
    private readonly WizardLinkFlowPage m_linkFlowPage;

    public DeviceCodeDisplayActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo)
        : base(context, createInfo)
    {
        m_linkFlowPage = new WizardLinkFlowPage(PageCreateInfo);
        CreateWizardDialog(LinkTexts.Title);
    }

    protected override async Task<bool> RunFlowAsync(CancellationToken ct) => (await m_linkFlowPage.RunAsync(false, ct)).Succeeded();
}
