using KV.Activity3;
using KV.App3.Theme;
using KV.Service.Social.Shared.Util.Profanity;

namespace KV.App3.Activity.Social.Flow;

/// <summary>The dialog through which the player picks a new handle; the default handle means that nothing changed.</summary>
public sealed class ChangeHandleActivity : WizardFlowActivity<ImmutableUserHandle>
{
    private readonly WizardChangeHandleFlowPage m_changeHandleFlowPage;
    private readonly ImmutableUserHandle m_currentUserHandle;

    /// <param name="currentUserHandle">The player's current name, which need not pass the handle checks.</param>
    public ChangeHandleActivity(
        ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, ProfanityFilter profanityFilter,
        ImmutableUserHandle currentUserHandle, ImmutablePartySetup partySetup)
        : base(context, activityCreateInfo)
    {
        m_currentUserHandle = currentUserHandle;
        m_changeHandleFlowPage = new WizardChangeHandleFlowPage(PageCreateInfo, profanityFilter, partySetup);
        CreateWizardDialog("Choose user handle");
    }

    protected override async Task<ImmutableUserHandle> RunFlowAsync(CancellationToken ct)
    {
        var result = await m_changeHandleFlowPage.RunAsync(m_currentUserHandle, ct);
        return result.IsCompleted ? result.Value : default;
    }
}
