using KV.App3.Activity.Social.Controls;
using KV.Base;

namespace KV.App3.Activity.Social.Flow;

/// <summary>
/// A page of a wizard. It joins its host's page layout when it is created, so pages stand in the layout in the order
/// of their creation; the host hands clicks, updates and back presses to the active page only.
/// </summary>
public abstract class WizardFlowPage : PageControlBase
{
    private readonly IWizardPageHost m_host;

    protected WizardFlowPage(WizardPageCreateInfo createInfo)
        : base(createInfo.ThemeFactory.Context)
    {
        ThemeFactory = createInfo.ThemeFactory;
        m_host = createInfo.Host;
        m_host.AddPage(this);
    }

    protected AThemeCoreControlFactory ThemeFactory { get; }

    /// <summary>Brings the page back to the front, as after a sub-page that it ran.</summary>
    protected void ActivateOnHost() => m_host.SetActivePage(this);

    /// <summary>True for a click on one of the page's own controls, which the page has dealt with.</summary>
    protected internal virtual bool OnPageSelect(WindowSelectEvent theEvent) => false;

    protected internal virtual void OnPageUpdate(in AppTime time) { }

    protected internal virtual bool IsPageBackAllowed() => true;

    protected internal virtual void OnPageBack() => CancelInternal();

    protected internal virtual void CancelInternal() { }
}
