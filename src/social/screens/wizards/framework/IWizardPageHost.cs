namespace KV.App3.Activity.Social.Flow;

/// <summary>The wizard that holds a page: every page joins it when created, and is brought to the front when it runs.</summary>
public interface IWizardPageHost
{
    void AddPage(WizardFlowPage page);

    void SetActivePage(WizardFlowPage page);
}
