using KV.Service.GameCenter;

namespace KV.App3.Activity.Social.Flow;

/// <summary>
/// Asks the player to sign in to the platform's game service, and completes with true once signed in. A failed sign-in
/// shows the error page, whose Retry comes back here rather than starting another sign-in at once.
/// </summary>
internal sealed class WizardGameCenterSignInPage : WizardFlowPage<bool>
{
    public const string SignInFailed = "Sign in failed. Please try again.";

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly IGameCenter m_gameCenter;
    private readonly WizardProgressPage m_progressPage;
    private readonly WizardErrorPage m_errorPage;
    private readonly ButtonContentControl m_btnSignIn;
    private readonly ButtonBase m_btnCancel;

    public WizardGameCenterSignInPage(WizardPageCreateInfo createInfo, string description)
        : base(createInfo)
    {
        m_gameCenter = createInfo.Provider.Get<IGameCenter>();
        m_progressPage = new WizardProgressPage(createInfo);
        m_errorPage = new WizardErrorPage(createInfo);
        var factory = createInfo.ThemeFactory;
        var body = new KV.UI3.Window.Layout.StackLayout(factory.Context).Centered();
        body.AddChild(factory.CreateLabel(Strings.SocialGameCenterSignInRequired_Default).Centered());
        body.AddChild(factory.Text(description).Centered());
        m_btnCancel = factory.Button(ButtonType.Outlined, "Cancel");
        m_btnSignIn = factory.CreateGameCenterSignInButton();
        this.SetFrame(factory, factory.Scrolling(body), factory.ButtonRow(m_btnCancel, m_btnSignIn));
    }

    public Task<WizardPageResult<bool>> RunAsync(CancellationToken ct) => RunInternalAsync(ct, async pageCt =>
    {
        if (m_gameCenter.IsPlayerAuthenticated)
            return true;

        while (true)
        {
            if (!await WaitForInputAsync(pageCt))
                return false;

            // What the progress page says is of no interest: the sign-in state afterwards decides. The game service refuses a
            // sign-in by failing its task, and that refusal is a failed sign-in like any other, not a fault of the wizard.
            var signIn = m_gameCenter.AuthenticateLocalPlayerInteractiveAsync();
            await m_progressPage.RunAsync(signIn.ContinueWith(LogRefusal, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default), pageCt);
            if (m_gameCenter.IsPlayerAuthenticated)
                return true;

            g_logger.Info("The platform sign-in didn't succeed");
            if (!(await m_errorPage.RunAsync(SignInFailed, pageCt, allowRetry: true)).Succeeded())
                return false;
            ActivateOnHost();
        }
    });

    private static void LogRefusal(Task<GameCenterSignInStatus> signIn)
    {
        if (signIn.Exception is { } refusal)
            g_logger.Info(refusal.GetBaseException(), "The game service refused the sign-in");
    }

    protected internal override bool OnPageSelect(WindowSelectEvent theEvent) =>
        CompleteOnSelect(theEvent, (m_btnSignIn, true), (m_btnCancel, false));
}
