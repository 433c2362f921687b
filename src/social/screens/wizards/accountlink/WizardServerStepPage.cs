using ExceptionHelper = KV.Base.Threading.ExceptionHelper;

namespace KV.App3.Activity.Social.Flow.AccountLink;

/// <summary>
/// "Please wait" over one request to the server. The page's value is the answer whatever result it carries, or none when
/// the request failed with an exception; Cancel cancels the request through the page's token and goes back.
/// </summary>
public abstract class WizardServerStepPage<T> : WizardFlowPage<T?>
    where T : struct
{
    private readonly ProgressIndicatorBase m_progressIndicator;
    private readonly ButtonBase m_btnCancel;

    protected WizardServerStepPage(WizardPageCreateInfo createInfo)
        : base(createInfo) => (m_progressIndicator, _, m_btnCancel) = this.SetBusyFrame(createInfo.ThemeFactory, Strings.PleaseWait);

    protected Task<WizardPageResult<T?>> RunRequestAsync(Func<CancellationToken, Task<T>> request, CancellationToken ct) =>
        RunInternalAsync(ct, async pageCt =>
        {
            m_progressIndicator.Value = 0;
            try
            {
                return await request(pageCt);
            }
            catch (Exception ex) when (!ExceptionHelper.IsCancelException(ex))
            {
                return null;
            }
            finally
            {
                m_progressIndicator.Value = 1;
            }
        });

    protected internal override bool OnPageSelect(WindowSelectEvent theEvent)
    {
        if (theEvent.Source != m_btnCancel)
            return false;
        SignalBack();
        return true;
    }
}
