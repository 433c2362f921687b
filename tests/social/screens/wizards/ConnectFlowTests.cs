/*
 * Tests the wizard that brings a player into a social session, by sign-in, account creation or
 * log-in, and the error pages on the way. Each test scripts the fakes of a WizardApp first, opens
 * the flow, and then presses buttons and waits for texts as a player would. Open hands back the
 * flow's pending task, and Result turns it into the final answer: true when a session was reached,
 * false when the player gave up. The counters and recorded requests of the fakes then show what
 * the flow really asked for.
 */
using System.Net.Sockets;
using KV.App3.Activity.Social;
using KV.App3.Activity.Social.Flow;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Auth;
using KV.UI3.Window.Control;

namespace Ombrix.Social.Screens.Tests.Wizards;

public sealed class ConnectFlowTests : IDisposable
{
    /// <summary>
    /// Shared with the other wizard tests. Both parts differ from their default values, because the
    /// constructor throws an ArgumentException for a default part.
    /// </summary>
    public static readonly SocialDefaultSettings Defaults = new(
        new ImmutableUserRegistrationSetup(new ImmutableAvatarId(1), FriendInvitePermissions.Anyone, PartyJoinability.Friends),
        new ImmutablePartySetup(4, default));

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so scripts, counters and
    /// recorded requests start fresh every time.
    /// </summary>
    private readonly WizardApp m_app = new();

    public void Dispose() => m_app.Dispose();

    /// <summary>
    /// The task stays pending while the wizard is open; the test drives the pages in the meantime
    /// and passes the task to Result at the end.
    /// </summary>
    private Task<bool> Open() =>
        m_app.Open<bool>((context, info) => new SocialConnectFlowActivity(context, info, Defaults));

    [Fact]
    public void A_client_already_in_a_session_only_checks_it_and_ends_with_true()
    {
        // The state must be set before the wizard opens, since the flow goes by it to skip every
        // page.
        m_app.Social.State = SocialClientState.InSession;
        Assert.True(m_app.Result(Open()));
        Assert.Empty(m_app.Social.SessionRequests);
        // Count is the number of calls made, not of answers queued, so 0 means that no token was
        // asked for.
        Assert.Equal(0, m_app.Auth.Tokens.Count);
    }

    [Fact]
    public void A_new_account_starts_with_the_platform_name_and_registers_with_the_openers_defaults()
    {
        var wizard = Open();
        m_app.Press(Strings.Create);
        m_app.Shows(Strings.SocialUserHandleCaption);
        // The field is filled in beforehand, so Connect without any typing registers this name.
        Assert.Equal("Platformer", m_app.Control<AsciiTextFieldBase>().Text);
        m_app.Press(Strings.Connect);

        Assert.True(m_app.Result(wizard));
        var (user, registration, party) = Assert.Single(m_app.Social.SessionRequests);
        Assert.Equal(FakeWizardAuth.Identity, user);
        // The handle comes from the text field, while avatar 1 comes from Defaults.
        Assert.Equal(ImmutableUserRegistrationInfo.CreateNormal(new ImmutableUserHandle("Platformer"), new ImmutableAvatarId(1)), registration);
        Assert.Equal(Defaults.PartySetup, party);
        // A pending account link is reset once on the way to the session.
        Assert.Equal(1, m_app.Link.Resets);
    }

    [Fact]
    public void A_refused_handle_is_explained_and_a_generated_one_is_shown_before_it_is_used()
    {
        var wizard = Open();
        m_app.Press(Strings.Create);
        // A handle may not start with a digit, so this one is refused before any session is asked
        // for.
        m_app.Control<AsciiTextFieldBase>().Text = "9lives";
        m_app.Press(Strings.Connect);
        m_app.Shows("Invalid user handle: '9lives'");
        m_app.Shows(Strings.SocialInvalidUserHandleHelp);
        m_app.Press(Strings.Generate);

        m_app.Shows(Strings.SocialUserHandleCaption);
        string generated = m_app.Control<AsciiTextFieldBase>().Text;
        Assert.NotEqual("9lives", generated);
        // Generate only fills the field. The handle is stored after the player presses Connect,
        // which leaves time to read or change it.
        Assert.True(m_app.Auth.ConfiguredHandle.IsDefault);
        m_app.Press(Strings.Connect);

        Assert.True(m_app.Result(wizard));
        Assert.Equal(generated, m_app.Auth.ConfiguredHandle.Value);
    }

    [Fact]
    public void A_failed_creation_returns_to_the_choice_and_a_failed_log_in_to_the_method()
    {
        // Answers are used up in order: the account creation meets the refused connection, and the
        // later log-in gets the unknown user.
        m_app.Social.Sessions.Fail(new SocketException((int)SocketError.ConnectionRefused)).Add(new ClientCreateSessionResponse(SocialResult.AuthUserUnknown));
        var wizard = Open();
        m_app.Press(Strings.Create);
        m_app.Press(Strings.Connect);
        m_app.Shows("The remote host is actively refusing a connection.\nThe server is most likely undergoing maintenance.");
        // A failed connection may succeed next time, so Retry is open here; for the unknown
        // account further down it is disabled.
        Assert.True(m_app.Button(Strings.Retry).Enabled);
        // Cancel on an error goes back to the page that the attempt started from: the choice after
        // a creation, the method page after a log-in.
        m_app.Press("Cancel");

        m_app.Shows(Strings.SocialLoginHelp);
        m_app.Press(Strings.Connect);
        m_app.Press("Log in");
        m_app.Shows("No account is linked to this sign-in.");
        Assert.False(m_app.Button(Strings.Retry).Enabled);
        m_app.Press("Cancel");

        m_app.Press(Strings.Back);
        m_app.Shows(Strings.SocialLoginHelp);
        m_app.Back();
        Assert.False(m_app.Result(wizard));
        Assert.Equal(2, m_app.Social.SessionRequests.Count);
        // A log-in carries no registration, which tells it apart from the account creation before
        // it.
        Assert.Null(m_app.Social.SessionRequests[1].Registration);
    }

    [Fact]
    public void A_connection_lost_while_creating_the_session_is_retried_with_a_new_sign_in_token()
    {
        // The socket error is wrapped, and the page must still find it inside to show its text.
        // Only one failure is queued, so the retry gets the fake's normal answer and succeeds.
        m_app.Social.Sessions.Fail(new AggregateException(new SocketException((int)SocketError.ConnectionReset)));
        var wizard = Open();
        m_app.Press(Strings.Connect);
        m_app.Press("Log in");
        m_app.Shows("The connection was reset by the remote peer");
        m_app.Press(Strings.Retry);

        Assert.True(m_app.Result(wizard));
        // Two tokens for two requests: the retry fetches a new token and does not send the first
        // one again.
        Assert.Equal(2, m_app.Auth.Tokens.Count);
        Assert.Equal(2, m_app.Social.SessionRequests.Count);
    }

    [Fact]
    public void A_failure_without_words_is_told_as_a_failed_session()
    {
        // Must come before the failure happens, because an error that the app reports without
        // being expected makes the test throw.
        m_app.App.Expect<InvalidOperationException>();
        // The empty message leaves the error page nothing to show, so it falls back on the general
        // text for a failed session.
        m_app.Social.Sessions.Fail(new InvalidOperationException(""));
        var wizard = Open();
        m_app.Press(Strings.Connect);
        m_app.Press("Log in");
        m_app.Shows(Strings.UserServerCreateSessionFail);
        m_app.Press(Strings.Retry);
        Assert.True(m_app.Result(wizard));
    }

    [Fact]
    public void Without_a_sign_in_token_the_session_is_never_asked_for()
    {
        // Two default values stand for two missing tokens, one for the first attempt and one for
        // the retry.
        m_app.Auth.Tokens.Add(default, default);
        var wizard = Open();
        m_app.Press(Strings.Connect);
        m_app.Press("Log in");
        m_app.Shows(Strings.SignInTokenUnavailable);
        m_app.Press(Strings.Retry);
        m_app.Shows(Strings.SignInTokenUnavailable);
        m_app.Press("Cancel");

        m_app.Shows("Connect to your account");
        Assert.Equal(2, m_app.Auth.Tokens.Count);
        Assert.Empty(m_app.Social.SessionRequests);
        // The first back leaves the method page for the choice, and the second leaves the choice
        // and ends the flow.
        m_app.Back();
        m_app.Back();
        Assert.False(m_app.Result(wizard));
    }

    [Fact]
    public void Cancel_while_checking_the_session_waits_for_the_re_creation_and_gives_the_lease_back()
    {
        // Holding the gate keeps the session check pending, so Cancel arrives in the middle of it.
        m_app.Social.LeaseGate.Hold();
        var wizard = Open();
        m_app.Press("Cancel");
        m_app.App.Step(10);
        // After ten more updates the flow is still open: Cancel alone does not end it while the
        // check is unanswered.
        Assert.False(wizard.IsCompleted);

        // The check succeeds, yet the flow ends with false because the player had already
        // cancelled.
        m_app.Social.LeaseGate.Held[0].SetResult(true);
        Assert.False(m_app.Result(wizard));
    }

    [Fact]
    public void Without_the_platform_sign_in_the_player_signs_in_first_and_a_retry_comes_back_to_the_sign_in_page()
    {
        // The fake game center allows no sign-in until told to, so the first press fails.
        m_app.Auth.IsAuthenticated = false;
        var wizard = Open();
        m_app.Shows(Strings.SocialGameCenterSignInRequired_Default);
        m_app.Press("Sign in");
        m_app.Shows(WizardGameCenterSignInPage.SignInFailed);
        m_app.Press(Strings.Retry);
        m_app.Shows(Strings.SocialGameCenterSignInRequired_Default);
        // Still 1 after Retry: it only returns to the sign-in page, and the player has to press
        // the button again.
        Assert.Equal(1, m_app.GameCenter.SignIns);

        m_app.GameCenter.AllowsSignIn = true;
        m_app.Press("Sign in");
        m_app.Shows(Strings.SocialLoginHelp);
        m_app.Back();
        Assert.False(m_app.Result(wizard));
        Assert.Equal(2, m_app.GameCenter.SignIns);
    }

    [Fact]
    public void A_back_on_the_sign_in_error_ends_the_flow_with_false()
    {
        m_app.Auth.IsAuthenticated = false;
        var wizard = Open();
        m_app.Press("Sign in");
        m_app.Shows(WizardGameCenterSignInPage.SignInFailed);
        m_app.Back();
        Assert.False(m_app.Result(wizard));
    }

    /// <summary>
    /// Here the game service refuses the sign-in itself instead of leaving the player signed out,
    /// and the player sees the same error page and the same way back.
    /// </summary>
    [Fact]
    public void A_game_service_that_refuses_the_sign_in_gets_the_sign_in_failure_and_its_retry()
    {
        (m_app.Auth.IsAuthenticated, m_app.GameCenter.RefusesSignIn) = (false, true);
        var wizard = Open();
        m_app.Press("Sign in");
        m_app.Shows(WizardGameCenterSignInPage.SignInFailed);
        m_app.Press(Strings.Retry);
        m_app.Shows(Strings.SocialGameCenterSignInRequired_Default);
        m_app.Press("Cancel");
        Assert.False(m_app.Result(wizard));
    }

    /// <summary>
    /// Windows socket error numbers go in and player texts come out. A number without a text of its
    /// own is shown in hexadecimal with eight digits: 12345 is 0x3039, padded to 0x00003039.
    /// </summary>
    [Theory]
    [InlineData(10061, "The remote host is actively refusing a connection.\nThe server is most likely undergoing maintenance.")]
    [InlineData(11001, "No such host is known. The name is not an official host name or alias")]
    [InlineData(10050, "The network is not available.")]
    [InlineData(12345, "Unknown network problem: 0x00003039")]
    public void A_socket_error_is_told_in_words_and_an_unknown_one_by_its_number(int code, string text) =>
        Assert.Equal(text, WizardConnectSessionPage.CreateRetryMessage(code));
}
