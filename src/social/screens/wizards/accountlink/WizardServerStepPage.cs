using ExceptionHelper = KV.Base.Threading.ExceptionHelper;

namespace KV.App3.Activity.Social.Flow.AccountLink;

/// <summary>
/// "Please wait" over one request to the server. The page's value is the answer whatever result it carries, or none when
/// the request failed with an exception; Cancel cancels the request through the page's token and goes back.
/// </summary>
internal abstract class WizardServerStepPage<T> : WizardBusyPage<T?>
    where T : struct
{
    protected WizardServerStepPage(WizardPageCreateInfo createInfo)
        : base(createInfo, Strings.PleaseWait)
    {
    }

    protected Task<WizardPageResult<T?>> RunRequestAsync(Func<CancellationToken, Task<T>> request, CancellationToken ct) =>
        RunBusyAsync(ct, async pageCt =>
        {
            try
            {
                return await request(pageCt);
            }
            catch (Exception ex) when (!ExceptionHelper.IsCancelException(ex))
            {
                return null;
            }
        });
}
