/*
 * Opens the connect and reconnect prompts in a headless WizardApp over scripted fakes and checks
 * where each button leads. A test sets the fake client's state, opens the prompt, presses buttons,
 * then reads the wizard's bool result and the fake's counters. One lease marks a run of the
 * connect flow; a scheduled reconnect takes none. xUnit builds a new instance per test, so the
 * counters start afresh.
 */
using KV.App3.Activity.Social.Flow;
using KV.Service.Social.Client.Sys;

namespace Ombrix.Social.Screens.Tests.Wizards;

public sealed class PromptTests : IDisposable
{
    private readonly WizardApp m_app = new();

    public void Dispose() => m_app.Dispose();

    [Fact]
    public void Playing_as_anonymous_closes_the_prompt_without_touching_the_social_service()
    {
        var wizard = m_app.Open<bool>((context, info) => new SocialKorvaneLinkPromptActivity(context, info, ConnectFlowTests.Defaults));
        m_app.Shows("- " + WizardKorvaneLinkPromptPage.TextBenefit2);
        m_app.Press(WizardKorvaneLinkPromptPage.TextAnonymous);
        Assert.False(m_app.Result(wizard));
        Assert.Equal(0, m_app.Social.LeasesTaken);
    }

    [Fact]
    public void Connecting_from_the_prompt_runs_the_connect_flow_in_the_same_dialog()
    {
        // Set before Open, so the flow finds the client already in session: it has nothing to ask,
        // and the single press on Connect ends in true.
        m_app.Social.State = SocialClientState.InSession;
        var wizard = m_app.Open<bool>((context, info) => new SocialKorvaneLinkPromptActivity(context, info, ConnectFlowTests.Defaults));
        m_app.Press(WizardKorvaneLinkPromptPage.TextConnect);
        Assert.True(m_app.Result(wizard));
        Assert.Equal(1, m_app.Social.LeasesTaken);
    }

    [Fact]
    public void Reconnect_when_the_client_allows_it_schedules_the_reconnect_and_closes_at_once()
    {
        m_app.Social.State = SocialClientState.IdleReconnectAllowed;
        var wizard = m_app.Open<bool>((context, info) => new SocialReconnectPromptActivity(context, info, ConnectFlowTests.Defaults));
        m_app.Shows(WizardReconnectPromptPage.TextHelp);
        m_app.Press(KV.App3.Activity.Social.Strings.Reconnect);
        Assert.True(m_app.Result(wizard));
        Assert.Equal((1, 0), (m_app.Social.ReconnectsScheduled, m_app.Social.LeasesTaken));
    }

    [Fact]
    public void Reconnect_in_another_state_runs_the_connect_flow_and_back_on_a_prompt_ends_with_false()
    {
        // The fake keeps its starting state, so Reconnect leads to the login page instead of
        // scheduling anything. Back there ends the whole wizard with false; it does not return to
        // the prompt.
        var wizard = m_app.Open<bool>((context, info) => new SocialReconnectPromptActivity(context, info, ConnectFlowTests.Defaults));
        m_app.Press(KV.App3.Activity.Social.Strings.Reconnect);
        m_app.Shows(KV.App3.Activity.Social.Strings.SocialLoginHelp);
        m_app.Back();
        Assert.False(m_app.Result(wizard));
        Assert.Equal(0, m_app.Social.ReconnectsScheduled);

        var again = m_app.Open<bool>((context, info) => new SocialReconnectPromptActivity(context, info, ConnectFlowTests.Defaults));
        m_app.Shows(WizardReconnectPromptPage.TextCaption);
        m_app.Back();
        Assert.False(m_app.Result(again));
    }
}
