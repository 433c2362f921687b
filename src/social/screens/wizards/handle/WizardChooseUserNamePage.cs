/*
 * Lets the player edit one handle and returns it once it passes the check. RunAsync fills the
 * field and waits; OnPageSelect ends the wait on Accept, and RunAsync then reads the field and
 * either returns the handle or opens the handle page with the reason. Meanwhile OnPageUpdate
 * watches the field and refreshes the advice through UpdateHelperText and GetHelperText. The
 * advice is display only: the check after Accept decides.
 */
using System.Globalization;
using KV.App3.Activity.Social.Controls;
using KV.Base;
using KV.Service.Social.Client.Auth;
using KV.Service.Social.Shared.Util;
using KV.Service.Social.Shared.Util.Profanity;
using KV.Service.Social.Shared.Util.UserHandle;

namespace KV.App3.Activity.Social.Flow;

/// <summary>
/// Edits a handle with live advice under the field. Accept yields a handle that passes the checks; one that doesn't is
/// explained by the handle page, whose Generate yields a generated handle at once.
/// </summary>
internal sealed class WizardChooseUserNamePage : WizardFlowPage<ImmutableUserHandle>
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly ISocialAuthService m_authService;
    private readonly ProfanityFilter m_profanityFilter;
    private readonly RandomUserHandleGenerator m_nameGenerator;
    private readonly WizardHandleInfoPage m_handleInfoPage;
    private readonly UserHandleEditControl m_handleEditControl;
    private readonly ButtonBase m_btnGenerate;
    private readonly ButtonBase m_btnAccept;
    /// <summary>
    /// The text that OnPageUpdate checked last. It is null before the first update, so that update
    /// validates whatever the field holds.
    /// </summary>
    private string? m_lastValidatedHandleText;

    /// <summary>
    /// The filter goes through Guard.NotNull while the arguments are evaluated, before the base
    /// constructor runs or any control is built.
    /// </summary>
    public WizardChooseUserNamePage(WizardPageCreateInfo createInfo, ProfanityFilter profanityFilter)
        : this(createInfo, Guard.NotNull(profanityFilter), new RandomUserHandleGenerator())
    {
    }

    private WizardChooseUserNamePage(WizardPageCreateInfo createInfo, ProfanityFilter profanityFilter, RandomUserHandleGenerator generator)
        : base(createInfo)
    {
        (m_profanityFilter, m_nameGenerator) = (profanityFilter, generator);
        m_authService = createInfo.Provider.Get<ISocialAuthService>();
        m_handleInfoPage = new WizardHandleInfoPage(createInfo);
        var factory = createInfo.ThemeFactory;
        m_handleEditControl = new UserHandleEditControl(factory);
        m_btnGenerate = factory.Button(ButtonType.Outlined, Strings.Generate);
        m_btnAccept = factory.Button(ButtonType.Contained, Strings.Accept);
        this.SetFrame(factory, factory.Scrolling(m_handleEditControl), factory.ButtonRow(m_btnGenerate, m_btnAccept));
    }

    public Task<WizardPageResult<ImmutableUserHandle>> RunAsync(ImmutableUserHandle currentUserHandle, CancellationToken ct) =>
        RunInternalAsync(ct, async pageCt =>
        {
            // The current handle is offered only if it passes the check; otherwise the selector
            // supplies the platform's name, if that passes, or a generated handle.
            string start = UserHandleValidation.IsValidUserHandle(m_profanityFilter, currentUserHandle.Value)
                ? currentUserHandle.Value
                : DefaultUserHandleSelector.Select(m_authService, m_profanityFilter, m_nameGenerator);
            ShowHandle(start);
            while (true)
            {
                await WaitForInputAsync(pageCt);
                string text = m_handleEditControl.HandleText;
                // Checked afresh instead of relying on the advice, because the field can change
                // between the last update and Accept.
                var reason = UserHandleValidation.TryValidateUserName(m_profanityFilter, text);
                if (reason == InvalidUserHandleReason.None)
                    return new ImmutableUserHandle(text);

                g_logger.Debug("The handle '{0}' was refused: {1}", text, reason);
                // Success means that the player asked for a generated handle, which is shown and
                // returned without another Accept. Any other outcome leaves the refused text in
                // the field for editing.
                if ((await m_handleInfoPage.RunAsync(reason, text, pageCt)).Succeeded())
                {
                    var generated = m_nameGenerator.Generate();
                    ShowHandle(generated.Value);
                    return generated;
                }

                // The handle page has been showing in the meantime, so this page is put back on
                // the host before the next wait.
                ActivateOnHost();
            }
        });

    /// <summary>The advice for a detailed check's result; empty for a handle that passes.</summary>
    public static string GetHelperText(UserHandleValidationInfo info, string handle) => info.Reason switch
    {
        InvalidUserHandleReason.None => "",
        InvalidUserHandleReason.CensoredWords => Strings.SocialUserHandleBannedWords,
        InvalidUserHandleReason.Reserved => Strings.SocialUserHandleReserved,
        InvalidUserHandleReason.Null or InvalidUserHandleReason.TooShort =>
            string.Format(CultureInfo.InvariantCulture, Strings.SocialUserHandleMinLength_Format, ImmutableUserHandle.HandleMinLength),
        InvalidUserHandleReason.TooLong =>
            string.Format(CultureInfo.InvariantCulture, Strings.SocialUserHandleMaxLength_Format, ImmutableUserHandle.HandleMaxLength),
        InvalidUserHandleReason.StartsWithDigit => Strings.SocialUserHandleStartsWithDigit,
        InvalidUserHandleReason.InvalidCharacter =>
            string.Format(CultureInfo.InvariantCulture, Strings.SocialUserHandleInvalidChar_Format, handle[info.ErrorOffset]),
        _ => Strings.SocialUserHandleInvalid,
    };

    /// <summary>
    /// Uses the overload that also gives details, as the advice for an invalid character needs its
    /// position. The text passed to GetHelperText must be the one validated, since the offset
    /// indexes into it: for "ab#c" with offset 2, the advice names '#'.
    /// </summary>
    public void UpdateHelperText(string handleText)
    {
        UserHandleValidation.TryValidateUserName(m_profanityFilter, handleText, out var info);
        m_handleEditControl.SetValidationState(GetHelperText(info, handleText));
    }

    /// <summary>
    /// Validates only when the text differs from the last one checked, so an unchanged field costs
    /// one string comparison per update.
    /// </summary>
    protected internal override void OnPageUpdate(in AppTime time)
    {
        string text = m_handleEditControl.HandleText;
        if (text != m_lastValidatedHandleText)
        {
            m_lastValidatedHandleText = text;
            UpdateHelperText(text);
        }
    }

    /// <summary>
    /// Accept ends the wait in RunAsync, while Generate only replaces the text and keeps the page
    /// open. A select from another source is reported as not handled.
    /// </summary>
    protected internal override bool OnPageSelect(WindowSelectEvent theEvent)
    {
        if (theEvent.Source == m_btnAccept)
        {
            // The handle is read from the field, not from the completed value.
            Complete(default);
        }
        else if (theEvent.Source == m_btnGenerate)
        {
            string generated = m_nameGenerator.Generate().Value;
            m_handleEditControl.HandleText = generated;
            // Refreshes the advice at once instead of at the next update. The last validated text
            // is not touched here, so the next update may check the same text again, with the same
            // outcome.
            UpdateHelperText(generated);
        }
        else
        {
            return false;
        }

        return true;
    }

    /// <summary>
    /// Clears the advice along with setting the text, so that advice for an earlier text does not
    /// stay beside the new one. If the text differs from the last one validated, the next
    /// OnPageUpdate checks it and sets the advice anew.
    /// </summary>
    private void ShowHandle(string handle)
    {
        m_handleEditControl.HandleText = handle;
        m_handleEditControl.SetValidationState("");
    }
}
