/*
 * Gets a handle for a new account from the player and stores it through the auth control service;
 * registering the account is not done here. RunAsync fills the field from GetInitialHandle and
 * waits, and OnPageSelect ends the wait with true for Connect or false for Back, while Randomize
 * only changes the text. After a refusal the handle page explains the reason and the loop waits
 * again, so the method returns true only after a handle that passed the check was stored.
 */
using KV.Service.Social.Client.Auth;
using KV.Service.Social.Client.Config;
using KV.Service.Social.Shared.Util;
using KV.Service.Social.Shared.Util.Profanity;
using KV.Service.Social.Shared.Util.UserHandle;

namespace KV.App3.Activity.Social.Flow;

/// <summary>
/// Lets the player choose the handle of a new account and stores it as the configured handle. Only Connect checks the
/// handle; a refused one is explained by the handle page, whose Generate puts a new handle in the field to be seen first.
/// </summary>
internal sealed class WizardCreateAccountPage : WizardFlowPage<bool>
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly ISocialAuthService m_authService;
    private readonly ISocialAuthControlService m_authControlService;
    private readonly ISocialConfigurationGuestManager m_configGuestManager;
    private readonly ISocialConfigurationGuestInfo m_configGuestInfo;
    private readonly ProfanityFilter m_profanityFilter;
    private readonly RandomUserHandleGenerator m_randomUserHandleGenerator;
    private readonly WizardHandleInfoPage m_handleInfoPage;
    private readonly AsciiTextFieldBase m_userHandleField;
    private readonly ButtonBase m_btnRandomize;
    private readonly ButtonBase m_btnConnect;
    private readonly ButtonBase m_btnBack;

    public WizardCreateAccountPage(WizardPageCreateInfo createInfo)
        : this(createInfo, new ProfanityFilter(), new RandomUserHandleGenerator())
    {
    }

    /// <summary>
    /// One filter serves both the suggestions and the check on Connect, so a platform or guest name
    /// is offered by the same rules that a typed one must meet.
    /// </summary>
    private WizardCreateAccountPage(WizardPageCreateInfo createInfo, ProfanityFilter profanityFilter, RandomUserHandleGenerator generator)
        : base(createInfo)
    {
        (m_profanityFilter, m_randomUserHandleGenerator) = (profanityFilter, generator);
        m_handleInfoPage = new WizardHandleInfoPage(createInfo);
        var provider = createInfo.Provider;
        m_authService = provider.Get<ISocialAuthService>();
        m_authControlService = provider.Get<ISocialAuthControlService>();
        m_configGuestManager = provider.Get<ISocialConfigurationGuestManager>();
        m_configGuestInfo = provider.Get<ISocialConfigurationGuestInfo>();

        var factory = createInfo.ThemeFactory;
        // The field is given the maximum length only; a text that is too short or contains refused
        // words can still be entered and is caught on Connect.
        m_userHandleField = factory.CreateAsciiTextField(
            "", AsciiTextFieldContentType.SocialUserHandle, ImmutableUserHandle.HandleMaxLength, TextFieldBackgroundType.Contained);
        m_userHandleField.AlignmentX = ItemAlignment.Stretch;
        m_btnRandomize = factory.Button(ButtonType.Outlined, Strings.SocialRandomize);
        m_btnRandomize.AlignmentX = ItemAlignment.Stretch;
        var field = factory.Column(UIConfig.LayoutSpacingY, m_userHandleField, m_btnRandomize).Aligned(ItemAlignment.Stretch, ItemAlignment.Center);
        var body = factory.Column(
            UIConfig.LayoutSpacingYVeryLarge,
            factory.Text(Strings.SocialUserHandleCaption),
            factory.Text(Strings.SocialUserHandleHelp, FontStyle.Small),
            field).Aligned(ItemAlignment.Stretch, ItemAlignment.Center);
        m_btnBack = factory.Button(ButtonType.Outlined, Strings.Back);
        m_btnConnect = factory.Button(ButtonType.Contained, Strings.Connect);
        this.SetFrame(factory, factory.Scrolling(body), factory.ButtonRow(m_btnBack, m_btnConnect));
    }

    /// <summary>Completes with true once a valid handle is stored, with false on Back; the back command gives a back result.</summary>
    public Task<WizardPageResult<bool>> RunAsync(CancellationToken ct) => RunInternalAsync(ct, async pageCt =>
    {
        // Each run sets the field anew, so text left from an earlier run of the same page is
        // overwritten.
        m_userHandleField.Text = GetInitialHandle();
        while (true)
        {
            if (!await WaitForInputAsync(pageCt))
                return false;

            // Read after the wait, so that it includes typing and randomizing up to the moment of
            // Connect.
            string text = m_userHandleField.Text;
            if (UserHandleValidation.IsValidUserHandle(m_profanityFilter, text))
            {
                // Stored before true is returned, so a caller that gets true can count on the
                // handle having been set.
                m_authControlService.SetUserHandle(new ImmutableUserHandle(text));
                return true;
            }

            // The first check answers only yes or no; this second one finds the reason that the
            // handle page needs.
            var reason = UserHandleValidation.TryValidateUserName(m_profanityFilter, text);
            g_logger.Debug("The handle '{0}' was refused: {1}", text, reason);
            // The generated handle only replaces the text, and the player must still press
            // Connect; WizardChooseUserNamePage returns its generated handle directly instead. On
            // any other outcome the refused text stays for editing.
            if ((await m_handleInfoPage.RunAsync(reason, text, pageCt)).Succeeded())
                m_userHandleField.Text = m_randomUserHandleGenerator.Generate().Value;
            // Needed after both outcomes, since the handle page was shown either way and the next
            // wait needs this page's buttons.
            ActivateOnHost();
        }
    });

    /// <summary>The configured handle, else the guest handle that the player chose, else the platform's name or a generated one.</summary>
    public string GetInitialHandle()
    {
        // A configured handle is returned without validation; if it does not pass the check, the
        // player learns so on Connect.
        var configured = m_authService.TryGetUserHandle();
        if (!configured.IsDefault)
            return configured.Value;

        var guest = m_configGuestInfo.GuestUserHandle;
        // A guest handle counts only if the player chose it, and it must also pass the check. If
        // any of the three tests fails, for example because the handle was not chosen by the
        // player, the default selection below decides.
        if (m_configGuestManager.UserHandleChosenByUser && !guest.IsDefault && UserHandleValidation.IsValidUserHandle(m_profanityFilter, guest.Value))
            return guest.Value;

        return DefaultUserHandleSelector.Select(m_authService, m_profanityFilter, m_randomUserHandleGenerator);
    }

    /// <summary>
    /// Randomize leaves the wait in RunAsync pending and does not validate; Connect and Back end
    /// it. False tells that the event came from none of this page's buttons.
    /// </summary>
    protected internal override bool OnPageSelect(WindowSelectEvent theEvent)
    {
        if (theEvent.Source == m_btnConnect)
            Complete(true);
        else if (theEvent.Source == m_btnBack)
            Complete(false);
        else if (theEvent.Source == m_btnRandomize)
            m_userHandleField.Text = m_randomUserHandleGenerator.Generate().Value;
        else
            return false;
        return true;
    }
}
