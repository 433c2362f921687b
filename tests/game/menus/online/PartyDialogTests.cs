/*
 * Checks the party's wait dialogs, the early-access warning and the ad page by their results and
 * by what they change. The matchmaking and leave rules are tested first through their static
 * methods with a FakePartyState, which needs no window. The remaining dialog tests push real
 * activities onto a MenuRig, drive them with clicks and keys, and read the returned task:
 * completed for an accepted answer, cancelled for backing out or for a missing server. The warning
 * tests also compare the stored prompt timestamp before and after, since that is the lasting
 * effect of accepting.
 */
using CardGame.Modern.Dialogs;
using CardGame.Modern.MainMenu;
using CardGame.Profile;
using KV.Base.Input;
using KV.NetRoom.Shared.Model;
using KV.Service.LegacyStorage;
using Ombrix.Support;
using Ombrix.Support.Game;
using Tallibrand.Service.State.SocialParty.Model;

namespace Ombrix.Game.Tests.Menus.Online;

/// <summary>The party's wait dialogs, the early-access warning and the ad explanation.</summary>
[Collection(MenuRig.Collection)]
public sealed class PartyDialogTests
{
    /// <summary>
    /// A room with a token and an endpoint but no server address; being different from default, it
    /// can be told apart from the empty room.
    /// </summary>
    private static readonly ImmutableServerConfiguration g_room = new(new([1, 2, 3]), ImmutableGameServerEndPoint.Create(192, 0, 2, 7, 1234), null);

    [Fact]
    public async Task The_matchmaking_wait_hands_a_member_the_leaders_room_and_the_leader_the_empty_one()
    {
        var party = new FakePartyState();
        // The wait has to start before Publish, because the fake gives later waits a fresh source.
        var wait = MultiplayerMatchmakingActivity.WaitForMatchmakingAsync(party, default);
        Assert.False(wait.IsCompleted);
        Assert.True(party.LastWaitToken.CanBeCanceled); // bounded by the time-out
        party.Publish(g_room);
        Assert.Equal(g_room, await Bounded.WaitAsync(wait, Bounded.ThreadLimit, "the member's wait to end once the leader published the room"));

        // The same party now answers as leader. Nothing further is published, so a task that is
        // already complete shows that the leader doesn't wait, and its default result is the empty
        // room.
        party.IsPartyLeader = true;
        var leader = MultiplayerMatchmakingActivity.WaitForMatchmakingAsync(party, default);
        Assert.True(leader.IsCompletedSuccessfully);
        Assert.True(leader.Result.IsDefault);
    }

    [Fact]
    public async Task The_matchmaking_wait_is_cancelled_offline_for_an_empty_room_and_when_its_caller_cancels()
    {
        // Being leader would otherwise end the wait at once with an empty room, so the
        // cancellation here shows that the offline check comes before the leader case.
        var offline = new FakePartyState { IsOnline = false, IsPartyLeader = true };
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => MultiplayerMatchmakingActivity.WaitForMatchmakingAsync(offline, default));

        var party = new FakePartyState();
        var empty = MultiplayerMatchmakingActivity.WaitForMatchmakingAsync(party, default);
        // A default configuration completes the fake's task normally; the method under test has to
        // turn that empty room into a cancellation.
        party.Publish(default);
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => empty);

        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => MultiplayerMatchmakingActivity.WaitForMatchmakingAsync(party, cancelled.Token));

        using var later = new CancellationTokenSource();
        var waiting = MultiplayerMatchmakingActivity.WaitForMatchmakingAsync(party, later.Token);
        later.Cancel();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => waiting);
        // The time-out is checked as a constant, which spares the test a wait of a full minute.
        Assert.Equal(TimeSpan.FromSeconds(60), MultiplayerMatchmakingActivity.MultiplayerConfigTimeout);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_the_party_game_clears_the_configuration_online_or_not(bool online)
    {
        // Starts from ready and playing, the opposite of the cleared values, so that the reset is
        // visible in the last assertion.
        var party = new FakePartyState { IsOnline = online, IsReady = true, PropertyPlayerSessionState = PartyPlayerSessionState.Playing };
        // The token is cancelled before the call, yet the task must succeed: clearing the local
        // state may not depend on the token. The result repeats the online flag, so true online
        // and false offline, with one clear in both cases.
        var task = MultiplayerReturnToLobbyActivity.BeginSetAsync(party, new CancellationToken(canceled: true));
        Assert.Equal((true, online, 1), (task.IsCompletedSuccessfully, task.Result, party.ClearCount));
        Assert.Equal((PartyPlayerSessionState.Lobby, false), (party.PropertyPlayerSessionState, party.IsReady));
    }

    [Fact]
    public void Without_a_server_both_party_dialogs_close_cancelled_at_once_and_single_play_still_starts()
    {
        using var rig = new MenuRig();
        var app = rig.App;
        var matchmaking = MenuRig.Push<ImmutableServerConfiguration>(rig, (context, info) => new MultiplayerMatchmakingActivity(context, info));
        // Five seconds is far below the 60-second matchmaking time-out, so the dialog has to close
        // because the server is absent and not because the wait ran out.
        app.Until(() => matchmaking.IsCompleted, timeoutSeconds: 5);
        Assert.True(matchmaking.IsCanceled);

        var leave = MenuRig.Push<bool>(rig, (context, info) => new MultiplayerReturnToLobbyActivity(context, info));
        app.Until(() => leave.IsCompleted, timeoutSeconds: 5);
        Assert.True(leave.IsCanceled);
        rig.WaitForMenu();
        // Starting a game proves that the cancelled dialogs left the menu usable.
        rig.StartGame();
    }

    [Fact]
    public void The_early_access_warning_accepts_only_its_number_and_records_the_acceptance()
    {
        using var rig = new MenuRig();
        var app = rig.App;
        var profile = app.Get<IStorageMgr>().GetPlayerProfile();
        var options = profile.Get<IMultiplayerOptions>()!;
        var before = options.LastPromptTimestamp;
        // The missing profile has to be refused in the constructor, before anything is pushed, so
        // the menu stays as it was for the rest of the test.
        Assert.Equal("tableMgr", Assert.Throws<ArgumentNullException>(() => new MultiplayerEarlyAccessWarningActivity(
            rig.Menu.ThemeActivityContext, rig.Menu.DefaultCreateInfo, null!)).ParamName);

        var task = MenuRig.Push<bool>(rig, (context, info) => new MultiplayerEarlyAccessWarningActivity(context, info, profile));
        var dialog = rig.WaitForTop<MultiplayerEarlyAccessWarningActivity>();
        int correct = dialog.CorrectButtonId;
        Assert.InRange(correct, 1, 4);
        Assert.Contains(MultiplayerEarlyAccessWarningActivity.AcceptText(correct), app.Texts);
        Assert.Contains(MultiplayerEarlyAccessWarningActivity.TextWarningP3, app.Texts);

        // Gives a neighbour of the correct number within 1 to 4: 3 leads to 4, and 4 wraps round
        // to 1.
        int wrong = correct % 4 + 1;
        rig.ClickCommand("option", (uint)wrong);
        app.WaitForText(MultiplayerEarlyAccessWarningActivity.TextPleaseReadThisMessage);
        Assert.Equal(MultiplayerEarlyAccessWarningActivity.State.PleaseReadThisWait, dialog.CurrentState);
        app.Click(MultiplayerEarlyAccessWarningActivity.TextButtonOK);
        app.Until(() => dialog.CurrentState == MultiplayerEarlyAccessWarningActivity.State.Idle);
        // A wrong answer must neither draw a new number nor record anything, so the number read at
        // the start is still valid for the click below.
        Assert.Equal(correct, dialog.CorrectButtonId);
        Assert.Equal(before, options.LastPromptTimestamp);

        rig.ClickCommand("option", (uint)correct);
        Assert.True(app.Wait(task));
        // Only inequality is checked, as the new timestamp depends on when the test runs.
        Assert.NotEqual(before, options.LastPromptTimestamp);
    }

    [Fact]
    public void Backing_out_of_the_warning_cancels_it_and_touches_nothing_and_the_ad_page_completes_on_back()
    {
        using var rig = new MenuRig();
        var app = rig.App;
        var profile = app.Get<IStorageMgr>().GetPlayerProfile();
        var before = profile.Get<IMultiplayerOptions>()!.LastPromptTimestamp;
        var warning = MenuRig.Push<bool>(rig, (context, info) => new MultiplayerEarlyAccessWarningActivity(context, info, profile));
        rig.WaitForTop<MultiplayerEarlyAccessWarningActivity>();
        app.PressKey(VirtualKey.Escape);
        app.Until(() => warning.IsCompleted);
        // Backing out is a cancellation and not a false result, so callers have to handle a
        // cancelled task. The ad page below differs: Escape completes it with true.
        Assert.True(warning.IsCanceled);
        Assert.Equal(before, profile.Get<IMultiplayerOptions>()!.LastPromptTimestamp);

        var info = MenuRig.Push<bool>(rig, (context, createInfo) => new MPAdInfoActivity(context, createInfo));
        var page = rig.WaitForTop<MPAdInfoActivity>();
        Assert.Contains(MPAdInfoActivity.TextCaption, app.Texts);
        app.PressKey(VirtualKey.Escape);
        Assert.True(app.Wait(info));
        Assert.Equal(MPAdInfoActivity.State.Closed, page.CurrentState);
        rig.WaitForMenu();
    }

    [Fact]
    public void The_accepting_number_is_drawn_evenly_from_one_to_four()
    {
        // Five counters let the drawn number serve as index. Slot 0 has to stay empty, and a
        // number above 4 would fail the test by running past the array.
        var counts = new int[5];
        for (int i = 0; i < 4000; i++)
            counts[MultiplayerEarlyAccessWarningActivity.CreateCorrectButtonId()]++;
        Assert.Equal(0, counts[0]);
        // An even draw expects 1000 of 4000 for each number with a standard deviation of about 27,
        // so the margin of 150 is more than five deviations and a chance failure is very unlikely.
        Assert.All(counts[1..], count => Assert.InRange(count, 850, 1150));
    }
}
