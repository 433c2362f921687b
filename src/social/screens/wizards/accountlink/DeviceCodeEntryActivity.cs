using KV.Activity3;
using KV.App3.Theme;

namespace KV.App3.Activity.Social.Flow.AccountLink;

/// <summary>The dialog in which the signed-in account accepts the code that another device shows; true once linked.</summary>
public sealed class DeviceCodeEntryActivity : WizardFlowActivity<bool>
{
    private readonly WizardEntryFlowPage m_entryFlowPage;

    public DeviceCodeEntryActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo, ImmutablePartySetup partySetup)
        : base(context, createInfo)
    {
        m_entryFlowPage = new WizardEntryFlowPage(PageCreateInfo, partySetup);
        CreateWizardDialog(LinkTexts.Title);
    }

    protected override async Task<bool> RunFlowAsync(CancellationToken ct) => (await m_entryFlowPage.RunAsync(ct)).Succeeded();
}
