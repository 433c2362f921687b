/*
 * Tests the wizard that changes a player's handle, from typing and validation through confirmation
 * to the request. Whether the fake client has an account decides the path: without one the handle
 * is only returned, with one a change is confirmed and sent. Each test sets up account, session
 * state and scripted answers before it opens the wizard, then types and presses its way through.
 * The result is the handle the player ended up with, or a default handle when the change was given
 * up. HandleRequests shows what was sent.
 */
using System.Net.Sockets;
using KV.App3.Activity.Social.Controls;
using KV.App3.Activity.Social.Flow;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Util;
using KV.Service.Social.Shared.Util.Profanity;
using Strings = KV.App3.Activity.Social.Strings;

namespace Ombrix.Social.Screens.Tests.Wizards;

public sealed class HandleFlowTests : IDisposable
{
    private static readonly ImmutableUserHandle g_current = new("Current");

    private readonly WizardApp m_app = new();

    public void Dispose() => m_app.Dispose();

    private Task<ImmutableUserHandle> Open(ImmutableUserHandle current) => m_app.Open<ImmutableUserHandle>(
        (context, info) => new ChangeHandleActivity(context, info, new ProfanityFilter(), current, new ImmutablePartySetup(4, default)));

    /// <summary>
    /// Steps two updates after setting the text, so that the advice and the buttons have caught up
    /// before the test goes on.
    /// </summary>
    private void Type(string handle)
    {
        m_app.Control<UserHandleEditControl>().HandleText = handle;
        m_app.App.Step(2);
    }

    /// <summary>
    /// The limits are 3 and 12 characters, so the 13 letters of the third case are one too many.
    /// The empty handle gets the same advice as a short one, and a valid handle gets an empty text.
    /// </summary>
    [Theory]
    [InlineData("ab", "Must be at least 3 characters")]
    [InlineData("", "Must be at least 3 characters")]
    [InlineData("abcdefghijklm", "Must be at most 12 characters")]
    [InlineData("4you", "Cannot start with a number")]
    [InlineData("a_b", "Character '_' is not allowed")]
    [InlineData("Valid", "")]
    public void The_advice_names_the_first_rule_that_a_typed_handle_breaks(string handle, string advice)
    {
        // The returned bool is ignored because info already tells which rule was broken, and the
        // advice is made from it.
        UserHandleValidation.TryValidateUserName(new ProfanityFilter(), handle, out var info);
        Assert.Equal(advice, WizardChooseUserNamePage.GetHelperText(info, handle));
    }

    [Fact]
    public void The_unchanged_handle_ends_the_wizard_with_it_and_sends_nothing()
    {
        m_app.Social.HasAccount = true;
        var wizard = Open(g_current);
        Assert.Equal("Current", m_app.Control<UserHandleEditControl>().HandleText);
        m_app.Press(Strings.Accept);
        Assert.Equal(g_current, m_app.Result(wizard));
        // Nothing is sent even though there is an account, since the accepted handle equals the
        // current one.
        Assert.Empty(m_app.Social.HandleRequests);
    }

    [Fact]
    public void Without_an_account_the_handle_is_only_a_local_name_and_an_invalid_start_takes_the_platform_name()
    {
        // NoCheck lets the test build a handle with a space, which the rules forbid; the wizard
        // then starts from the platform name instead.
        var wizard = Open(new ImmutableUserHandle("has space", KV.Base.OptimizationCheckFlag.NoCheck));
        Assert.Equal("Platformer", m_app.Control<UserHandleEditControl>().HandleText);
        Type("Newname");
        m_app.Press(Strings.Accept);
        Assert.Equal(new ImmutableUserHandle("Newname"), m_app.Result(wizard));
        // Without an account the new name goes back to the caller only.
        Assert.Empty(m_app.Social.HandleRequests);
    }

    [Fact]
    public void The_advice_follows_the_typing_and_a_refused_handle_can_be_replaced_by_a_generated_one()
    {
        var wizard = Open(g_current);
        Type("4you");
        m_app.Shows("Cannot start with a number");
        // Accept can be pressed despite the advice; it leads to a page that explains the refusal.
        m_app.Press(Strings.Accept);
        m_app.Shows("Invalid user handle: '4you'");
        m_app.Press(Strings.Back);
        // Back keeps the refused text, so the player can correct it instead of typing it all
        // again.
        Assert.Equal("4you", m_app.Control<UserHandleEditControl>().HandleText);

        m_app.Press(Strings.Accept);
        // Here Generate ends the wizard with the new handle directly, whereas account creation
        // shows it in the field first.
        m_app.Press(Strings.Generate);
        var generated = m_app.Result(wizard);
        // The generated handle is not known beforehand, so the test checks it against the rules
        // and not against a value.
        Assert.True(UserHandleValidation.IsValidUserHandle(new ProfanityFilter(), generated.Value));
    }

    [Fact]
    public void With_an_account_the_change_is_confirmed_under_the_cooldown_and_a_declined_one_starts_again_from_the_current_handle()
    {
        (m_app.Social.HasAccount, m_app.Social.State) = (true, SocialClientState.InSession);
        // With the client already in a session, the confirmation leads straight to the request and
        // no connecting page comes between.
        var wizard = Open(g_current);
        Type("Declined");
        m_app.Press(Strings.Accept);
        m_app.Shows("Handle changes are subject to a cooldown period.\n\nChange your handle to: Declined?");
        m_app.Press("Cancel");
        m_app.App.Step(2);
        // A declined change starts over from the current handle; the typed one is dropped.
        Assert.Equal("Current", m_app.Control<UserHandleEditControl>().HandleText);

        Type("Chosen");
        m_app.Press(Strings.Accept);
        m_app.Press("Confirm");
        m_app.Shows("Handle changed to: Chosen");
        m_app.Press(Strings.OK);
        Assert.Equal(new ImmutableUserHandle("Chosen"), m_app.Result(wizard));
        // Exactly one request: the declined handle was never sent.
        Assert.Equal([new ImmutableUserHandle("Chosen")], m_app.Social.HandleRequests);
    }

    [Fact]
    public void A_lost_connection_is_retried_a_retryable_refusal_too_and_a_terminal_one_can_only_be_given_up()
    {
        (m_app.Social.HasAccount, m_app.Social.State) = (true, SocialClientState.InSession);
        // Three attempts get three answers in this order: a lost connection, a version conflict
        // that may be retried, and a cooldown that may not.
        m_app.Social.HandleChanges.Fail(new SocketException((int)SocketError.ConnectionReset))
            .Add(SocialResult.SettingsVersionConflict, SocialResult.HandleChangeOnCooldown);
        var wizard = Open(g_current);
        Type("Chosen");
        m_app.Press(Strings.Accept);
        m_app.Press("Confirm");
        m_app.Shows("The request failed.");
        m_app.Press(Strings.Retry);
        m_app.Shows("Your settings are out of date.\nPlease try again.");
        Assert.True(m_app.Button(Strings.Retry).Enabled);
        m_app.Press(Strings.Retry);
        m_app.Shows("You changed your name recently.\nPlease try again later.");
        // Trying again at once cannot help during a cooldown, so Cancel is the way out.
        Assert.False(m_app.Button(Strings.Retry).Enabled);
        m_app.Press("Cancel");
        // Giving up yields a default handle, which the caller can tell from any chosen one.
        Assert.True(m_app.Result(wizard).IsDefault);
        // The confirmation sent the first request, and each of the two retries sent another.
        Assert.Equal(3, m_app.Social.HandleRequests.Count);
    }

    [Fact]
    public void Offline_the_client_is_brought_online_first_and_giving_that_up_changes_nothing()
    {
        m_app.Social.HasAccount = true;
        // The state is left offline, so the wizard has to open a session first, and that attempt
        // times out.
        m_app.Social.Sessions.Fail(new SocketException((int)SocketError.TimedOut));
        var wizard = Open(g_current);
        Type("Chosen");
        m_app.Press(Strings.Accept);
        m_app.Shows("The connection attempt timed out, or the connected host has failed to respond");
        m_app.Press("Cancel");
        Assert.True(m_app.Result(wizard).IsDefault);
        // The handle request follows only after a session exists, so giving up on the connection
        // leaves nothing sent.
        Assert.Empty(m_app.Social.HandleRequests);
    }
}
