/*
 * Walks through the connect, prompt, handle change and code entry wizards in a single app and
 * takes a screenshot of each page on the way. Pages that normally pass in a moment are caught by
 * holding the fake's call behind them, drawing, and then completing the held call to move on.
 * Every picture is taken after the expected text has appeared or after a few updates, so the page
 * is ready when drawn. The order is fixed: each wizard must end before the next one opens, and
 * gates are held before the step that needs them.
 */
using System.Net.Sockets;
using KV.App3.Activity.Social.Controls;
using KV.App3.Activity.Social.Flow;
using KV.App3.Activity.Social.Flow.AccountLink;
using KV.Service.Social.Client.Link;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Authentication;
using KV.Service.Social.Shared.Util.Profanity;
using KV.UI3.Window.Control;
using Strings = KV.App3.Activity.Social.Strings;

namespace Ombrix.Social.Screens.Tests.Wizards;

/// <summary>Draws every page of every wizard once, in a landscape and a portrait window, into artifacts/screenshots.</summary>
public sealed class PictureTests
{
    /// <summary>
    /// Each size runs the whole walk in an app of its own, once in landscape and once in portrait.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Every_wizard_page_draws(int width, int height)
    {
        using var app = new WizardApp(draws: true, width, height);
        // The size is part of the name, so the two runs do not overwrite each other's pictures.
        void Shot(string page) => app.App.Screenshot($"wizard-{page}-{width}x{height}");

        // The gate must be held before the wizard opens, or the session check would be over before
        // it could be drawn.
        app.Social.LeaseGate.Hold();
        app.Auth.IsAuthenticated = false;
        app.GameCenter.AllowsSignIn = true;
        // Sign-in is allowed but held, which keeps its progress page on the screen until the
        // picture is taken.
        app.GameCenter.SignInGate.Hold();
        var connect = app.Open<bool>((context, info) => new SocialConnectFlowActivity(context, info, ConnectFlowTests.Defaults));
        app.Shows("Checking session...");
        Shot("lease");
        // Completes the check; the missing sign-in then brings up the sign-in page.
        app.Social.LeaseGate.Held[0].SetResult(true);
        app.Shows(Strings.SocialGameCenterSignInRequired_Default);
        Shot("sign-in");
        app.Press("Sign in");
        app.Shows(Strings.PleaseWait);
        Shot("sign-in-progress");
        app.GameCenter.SignInGate.Held[0].SetResult(true);
        app.Shows(Strings.SocialLoginHelp);
        Shot("choice");

        app.Press(Strings.Create);
        app.Shows(Strings.SocialUserHandleCaption);
        Shot("create-account");
        // A leading digit makes the handle invalid, which is the way to the page that explains the
        // refusal.
        app.Control<AsciiTextFieldBase>().Text = "9lives";
        app.Press(Strings.Connect);
        app.Shows("Invalid user handle: '9lives'");
        Shot("handle-info");
        app.Press(Strings.Back);
        app.Shows(Strings.SocialUserHandleCaption);
        // The first back returned from the explanation to the form, and this one returns to the
        // choice between creating and logging in.
        app.Press(Strings.Back);

        app.Press(Strings.Connect);
        app.Shows("Connect to your account");
        Shot("method");
        // Logging in passes two waits, first the reset of an earlier link and then the session.
        // Both are held beforehand so that each gets its picture.
        app.Link.ResetGate.Hold();
        app.Social.Sessions.Hold();
        app.Press("Log in");
        app.Shows("Finishing previous link...");
        Shot("pending-links");
        app.Link.ResetGate.Held[0].SetResult(true);
        app.Shows(Strings.Connecting);
        Shot("session");
        // Fails the pending call instead of answering it, which brings up the error page.
        app.Social.Sessions.Held[0].SetException(new SocketException((int)SocketError.ConnectionRefused));
        app.Shows("The remote host is actively refusing a connection.\nThe server is most likely undergoing maintenance.");
        Shot("error");
        // Returns to the method page, from which the link to a provider is started next.
        app.Press("Cancel");

        // All three link calls are held: the request for its waiting page, the completion so that
        // the code stays visible, and the cancellation for the cancelling page.
        app.Link.Starts.Hold();
        app.Link.Completions.Hold();
        app.Link.Cancels.Hold();
        app.Press("Link Provider");
        app.Shows("Continue");
        Shot("intro");
        app.Press("Continue");
        app.Shows(WizardRequestCodePage.RequestingCode);
        Shot("request-code");
        // The expiry comes from the real clock, so the countdown in this picture can differ
        // between runs.
        app.Link.Starts.Held[0].SetResult(new(SocialResult.Success, new ImmutableDeviceCode("BCDFGHJK"), DateTimeOffset.UtcNow.AddMinutes(5), TimeSpan.FromSeconds(5)));
        app.Shows("BCDF-GHJK");
        Shot("display-code");
        app.Press("Cancel");
        app.Shows(WizardLinkStepPage<SocialResult>.CancellingLink);
        Shot("cancelling-link");
        // Once the cancellation is answered the flow is back on the method page, and two backs
        // lead through the choice to its end.
        app.Link.Cancels.Held[0].SetResult(SocialResult.Success);
        app.Shows("Connect to your account");
        app.Back();
        app.Back();
        Assert.False(app.Result(connect));

        var prompt = app.Open<bool>((context, info) => new SocialKorvaneLinkPromptActivity(context, info, ConnectFlowTests.Defaults));
        app.Shows(WizardKorvaneLinkPromptPage.TextCaption);
        Shot("korvanelink-prompt");
        // The prompt is its own wizard, and a back on its first page ends it with false.
        app.Back();
        Assert.False(app.Result(prompt));
        var reconnect = app.Open<bool>((context, info) => new SocialReconnectPromptActivity(context, info, ConnectFlowTests.Defaults));
        app.Shows(WizardReconnectPromptPage.TextCaption);
        Shot("reconnect-prompt");
        app.Back();
        Assert.False(app.Result(reconnect));

        (app.Social.State, app.Social.HasAccount) = (SocialClientState.InSession, true);
        // The client is now in a session with an account, so a confirmed handle goes straight to
        // the request, which is held here for its waiting page.
        app.Social.HandleChanges.Hold();
        var handle = app.Open<ImmutableUserHandle>((context, info) =>
            new ChangeHandleActivity(context, info, new ProfanityFilter(), new ImmutableUserHandle("Current"), new ImmutablePartySetup(4, default)));
        // An invalid handle shows the page with its advice; the valid one set next lets Accept go
        // on to the confirmation.
        app.Control<UserHandleEditControl>().HandleText = "4you";
        app.Shows("Cannot start with a number");
        Shot("choose-handle");
        app.Control<UserHandleEditControl>().HandleText = "Chosen";
        app.Press(Strings.Accept);
        app.Shows("Handle changes are subject to a cooldown period.\n\nChange your handle to: Chosen?");
        Shot("confirm-handle");
        app.Press("Confirm");
        app.Shows(Strings.PleaseWait);
        Shot("handle-request");
        app.Social.HandleChanges.Held[0].SetResult(SocialResult.Success);
        app.Shows("Handle changed to: Chosen");
        Shot("handle-changed");
        app.Press(Strings.OK);
        Assert.Equal("Chosen", app.Result(handle).Value);

        // Claim and accept are both held, since each has a waiting page to draw.
        app.Social.Claims.Hold();
        app.Social.Accepts.Hold();
        var entry = app.Open<bool>((context, info) => new DeviceCodeEntryActivity(context, info, new ImmutablePartySetup(4, default)));
        app.Shows(WizardEnterCodePage.Prompt);
        // The letter A is not used in codes, so this shows the page with a refused entry.
        app.Control<AsciiTextFieldBase>().Text = "BCDA-GHJK";
        // No particular text marks this state, so the test lets two updates pass before it draws.
        app.App.Step(2);
        Shot("enter-code-invalid");
        app.Control<AsciiTextFieldBase>().Text = "BCDF-GHJK";
        app.App.Step(2);
        Shot("enter-code");
        app.Press("Submit");
        app.Shows(Strings.PleaseWait);
        Shot("claim-code");
        // The provider in the answer is what the confirmation page shows, so the wait below looks
        // for its name.
        app.Social.Claims.Held[0].SetResult(new(
            SocialResult.Success, AuthenticationAppId.Undefined, AuthenticationProviderId.GooglePlayGames, DateTimeOffset.UtcNow.AddMinutes(4)));
        app.Shows("Provider: GooglePlayGames");
        Shot("confirm-link");
        app.Press(Strings.Accept);
        app.Shows(Strings.PleaseWait);
        Shot("accept-link");
        app.Social.Accepts.Held[0].SetResult(SocialResult.Success);
        app.Shows("Account linked successfully!");
        Shot("link-result");
        app.Press(Strings.OK);
        // The one wizard here that is completed with a link, so it ends with true, while the
        // connect flow and both prompts were left with false.
        Assert.True(app.Result(entry));
    }
}
