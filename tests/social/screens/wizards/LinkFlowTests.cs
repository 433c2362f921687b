/*
 * Tests both sides of linking an account with a device code: the wizard that requests and displays
 * a code, and the wizard in which a code is typed, claimed and accepted. The displaying side is
 * scripted through the link client's starts, completions and cancels, the typing side through the
 * social client's claims and accepts. Queued answers are used in order, while a held call stays
 * pending until the test completes it or leaves it open. Both flows end with true only when the
 * accounts were linked.
 */
using KV.App3.Activity.Social.Flow;
using KV.App3.Activity.Social.Flow.AccountLink;
using KV.Service.Social.Client.Link;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Authentication;
using KV.UI3.Window.Control;
using Strings = KV.App3.Activity.Social.Strings;

namespace Ombrix.Social.Screens.Tests.Wizards;

public sealed class LinkFlowTests : IDisposable
{
    /// <summary>
    /// Taken from the real clock, and far enough ahead that the codes do not expire while the tests
    /// run.
    /// </summary>
    private static readonly DateTimeOffset g_expiry = DateTimeOffset.UtcNow.AddMinutes(10);

    private readonly WizardApp m_app = new();

    public void Dispose() => m_app.Dispose();

    /// <summary>
    /// Builds the answer of a successful code request, ready to be queued in Link.Starts.
    /// </summary>
    private static LinkRequestResult Code(string code) => new(SocialResult.Success, new ImmutableDeviceCode(code), g_expiry, TimeSpan.FromSeconds(5));

    private Task<bool> OpenDisplay() => m_app.Open<bool>((context, info) => new DeviceCodeDisplayActivity(context, info));

    private Task<bool> OpenEntry() => m_app.Open<bool>((context, info) => new DeviceCodeEntryActivity(context, info, new ImmutablePartySetup(4, default)));

    /// <summary>
    /// 245 seconds are 4 minutes and 5 seconds, shown as 4:05. Minutes do not roll over into hours,
    /// so 3900 seconds give 65:00. Zero already counts as expired.
    /// </summary>
    [Theory]
    [InlineData(245, "Expires in: 4:05")]
    [InlineData(3900, "Expires in: 65:00")]
    [InlineData(0, "Code expired")]
    [InlineData(-30, "Code expired")]
    public void The_countdown_shows_whole_minutes_and_two_digit_seconds(int secondsLeft, string text)
    {
        // The text is computed from a fixed moment passed in, so the cases do not depend on the
        // clock.
        var now = new DateTimeOffset(2026, 12, 28, 12, 0, 0, TimeSpan.Zero);
        Assert.Equal(text, LinkTexts.ExpiryText(now.AddSeconds(secondsLeft), now));
    }

    [Fact]
    public void The_code_is_shown_until_the_other_side_accepts_and_the_flow_ends_with_true_even_after_a_back()
    {
        m_app.Link.Starts.Add(Code("BCDFGHJK"));
        // Keeps the answer of the other side open, so the code stays on the screen.
        m_app.Link.Completions.Hold();
        var wizard = OpenDisplay();
        m_app.Press("Continue");
        // The eight characters are shown in two groups of four, though the code itself has no
        // dash.
        m_app.Shows("BCDF-GHJK");
        m_app.Shows(WizardDisplayCodePage.EnterCode);
        // Only the beginning is compared, since the remaining time changes with the clock. Single
        // also makes sure that the countdown is there just once.
        Assert.StartsWith("Expires in: ", m_app.App.Texts.Single(text => text.StartsWith("Expires", StringComparison.Ordinal)), StringComparison.Ordinal);

        m_app.Link.Completions.Held[0].SetResult(SocialResult.Success);
        m_app.Shows("Account linked successfully!");
        // The link is already made at this point, so leaving the success page with a back still
        // gives true.
        m_app.Back();
        Assert.True(m_app.Result(wizard));
        Assert.Equal(0, m_app.Link.Cancels.Count);
    }

    [Fact]
    public void Cancel_while_requesting_lets_the_link_client_cancel_and_a_second_cancel_abandons_that_wait()
    {
        // Both the code request and its cancellation are held, so the flow can be watched while it
        // waits for each of them.
        m_app.Link.Starts.Hold();
        m_app.Link.Cancels.Hold();
        var wizard = OpenDisplay();
        m_app.Press("Continue");
        m_app.Shows(WizardRequestCodePage.RequestingCode);
        m_app.Press("Cancel");
        m_app.Shows(WizardLinkStepPage<SocialResult>.CancellingLink);
        m_app.App.Step(5);
        // The first Cancel only asks the link client to cancel; the flow stays open until that is
        // answered.
        Assert.False(wizard.IsCompleted);

        // The second Cancel stops waiting for the answer. It makes no second cancel call, so the
        // count stays at 1.
        m_app.Press("Cancel");
        Assert.False(m_app.Result(wizard));
        Assert.Equal(1, m_app.Link.Cancels.Count);
    }

    [Fact]
    public void An_expired_code_is_explained_and_retry_requests_a_new_one()
    {
        m_app.Link.Starts.Add(Code("BCDFGHJK"), Code("ZXWVTSRQ"));
        // The first code expires at once, while the second stays pending and can be seen on the
        // screen.
        m_app.Link.Completions.Add(SocialResult.DeviceCodeExpired).Hold();
        var wizard = OpenDisplay();
        m_app.Press("Continue");
        m_app.Shows("The link code has expired.\nPlease request a new code.");
        // An expired code is also cancelled at the link client, before the player decides to
        // retry. Cancelling the second code later brings the count to 2.
        Assert.Equal(1, m_app.Link.Cancels.Count);
        m_app.Press(Strings.Retry);
        m_app.Shows("ZXWV-TSRQ");
        m_app.Press("Cancel");
        Assert.False(m_app.Result(wizard));
        Assert.Equal(2, m_app.Link.Cancels.Count);
    }

    [Fact]
    public void A_lost_connection_while_polling_or_no_sign_in_to_link_ends_in_the_error_page()
    {
        // The first attempt finds no signed-in user; the retry gets the fake's normal user and
        // comes as far as the failed completion.
        m_app.Auth.Tokens.Add(default(KV.Service.Social.Shared.Model.Auth.ImmutableUnauthenticatedUser));
        m_app.Link.Starts.Add(Code("BCDFGHJK"));
        m_app.Link.Completions.Add(SocialResult.Failed);
        var wizard = OpenDisplay();
        m_app.Press("Continue");
        m_app.Shows("Something went wrong.\nPlease try again.");
        // Without a user no code is requested. Both failures show the same text, so only this
        // count tells them apart.
        Assert.Equal(0, m_app.Link.Starts.Count);
        m_app.Press(Strings.Retry);
        m_app.Shows("Something went wrong.\nPlease try again.");
        Assert.Equal(1, m_app.Link.Starts.Count);
        m_app.Press("Cancel");
        Assert.False(m_app.Result(wizard));
    }

    [Fact]
    public void A_typed_code_is_checked_as_it_is_typed_and_submit_waits_for_a_valid_one()
    {
        m_app.Social.State = SocialClientState.InSession;
        m_app.Social.Claims.Add(new ClientClaimDeviceCodeResponse(
            SocialResult.Success, AuthenticationAppId.Undefined, AuthenticationProviderId.GooglePlayGames, g_expiry));
        var wizard = OpenEntry();
        var field = m_app.Control<AsciiTextFieldBase>();
        // Eight characters plus the dash.
        Assert.Equal(9, field.MaxCharacters);
        // In turn: the letter A, the digit 1 and the letter Y, which codes do not use, then seven
        // characters, and nine without a dash.
        foreach (string bad in new[] { "BCDA-GHJK", "BCD1GHJK", "BCDYGHJK", "BCDFGHJ", "BCDFGHJKL" })
        {
            field.Text = bad;
            m_app.App.Step(2);
            // The second argument names the offending text when the assert fails.
            Assert.False(m_app.Button("Submit").Enabled, bad);
        }

        // A press on the disabled button must do nothing; the count of 0 claims proves it.
        m_app.Press("Submit");
        Assert.Equal(0, m_app.Social.Claims.Count);
        // Lower case and a space in place of the dash are accepted; the code is brought into its
        // normal form, as the confirmation page shows.
        field.Text = "bcdf ghjk";
        m_app.App.Step(2);
        Assert.True(m_app.Button("Submit").Enabled);
        m_app.Press("Submit");
        m_app.Shows("Code: BCDF-GHJK");
        m_app.Shows("Provider: GooglePlayGames");
        m_app.Press(Strings.Accept);
        m_app.Press(Strings.OK);
        Assert.True(m_app.Result(wizard));
        Assert.Equal(1, m_app.Social.Accepts.Count);
    }

    [Fact]
    public void A_failed_claim_offers_a_new_code_and_cancel_on_the_confirmation_returns_to_an_empty_field()
    {
        m_app.Social.State = SocialClientState.InSession;
        // Three submits get three answers: an unknown code, a broken connection and a success.
        m_app.Social.Claims.Add(new ClientClaimDeviceCodeResponse(SocialResult.DeviceCodeNotFound))
            .Fail(new IOException("connection lost"))
            .Add(new ClientClaimDeviceCodeResponse(SocialResult.Success, AuthenticationAppId.Undefined, AuthenticationProviderId.CustomTest, g_expiry));
        var wizard = OpenEntry();
        Submit("BCDFGHJK");
        m_app.Shows("The link code was not found.\nPlease check it and try again.");
        m_app.Press(Strings.Retry);
        Submit("BCDFGHJK");
        // The exception's own message is not shown; the player reads the general text instead.
        m_app.Shows("Something went wrong.\nPlease try again.");
        m_app.Press(Strings.Retry);
        Submit("BCDFGHJK");
        m_app.Press("Cancel");
        // Declining the confirmation clears the field, so the same code is not submitted again by
        // mistake. The next Cancel leaves the wizard.
        Assert.Equal("", m_app.Control<AsciiTextFieldBase>().Text);
        m_app.Press("Cancel");
        Assert.False(m_app.Result(wizard));
        Assert.Equal(0, m_app.Social.Accepts.Count);
    }

    [Fact]
    public void Offline_the_entry_goes_online_first_and_a_refused_accept_is_explained()
    {
        // The state is not set to a session here, so the entry has to connect before it can claim
        // the code.
        m_app.Social.Claims.Add(new ClientClaimDeviceCodeResponse(
            SocialResult.Success, AuthenticationAppId.Undefined, AuthenticationProviderId.CustomTest, g_expiry));
        m_app.Social.Accepts.Add(SocialResult.DeviceCodeAuthAlreadyLinked);
        var wizard = OpenEntry();
        Submit("BCDFGHJK");
        // One session request was made on the way to the claim.
        Assert.Single(m_app.Social.SessionRequests);
        m_app.Press(Strings.Accept);
        m_app.Shows("This account is already linked to another profile.");
        m_app.Press("Cancel");
        Assert.False(m_app.Result(wizard));
    }

    /// <summary>
    /// Waits for the prompt first, because after a retry the entry page has to be back before the
    /// field can be found. The two updates let the button become enabled.
    /// </summary>
    private void Submit(string code)
    {
        m_app.Shows(WizardEnterCodePage.Prompt);
        m_app.Control<AsciiTextFieldBase>().Text = code;
        m_app.App.Step(2);
        m_app.Press("Submit");
    }
}
