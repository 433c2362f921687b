using CardGame.Modern.Dialogs;
using KV.Framework.Testing;
using KV.NetRoom.Shared.Model;
using Ombrix.Support.App;
using Ombrix.Support.Game;
using Ombrix.Support.SampleApp;
using Tallibrand.Service.State.SocialParty;
using Tallibrand.Service.State.SocialParty.Model;

namespace Ombrix.Game.Tests.Menus.Online;

/// <summary>
/// The party's two wait dialogs drawn over a scripted party state, in both orientations: the matchmaking wait while the leader
/// has published nothing yet, and the leave dialog in the frames in which it shows.
/// </summary>
[Collection(MenuRig.Collection)]
public sealed class PartyWaitPictureTests
{
    private static readonly ImmutableServerConfiguration g_room = new(new([1, 2, 3]), ImmutableGameServerEndPoint.Create(192, 0, 2, 7, 1234), null);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_party_waits_draw_while_they_wait(int width, int height)
    {
        var party = new FakePartyState();
        using var app = AppDriver.Drawing(
            () => new SampleStart { MoreServices = registry => registry.Register(LocalFactory.Providing<ISocialPartyState>(_ => party)) },
            width, height);
        string size = $"{width}x{height}";
        var root = app.WaitFor<SampleScreen>();

        var wait = root.Push<ImmutableServerConfiguration>(new MultiplayerMatchmakingActivity(root.ThemeActivityContext, root.DefaultCreateInfo));
        var matchmaking = app.WaitFor<MultiplayerMatchmakingActivity>();
        app.WaitForText(MultiplayerMatchmakingActivity.TextCaption);
        Assert.True(matchmaking.IsCancelEnabled);
        app.Screenshot($"online-matchmaking-{size}");
        party.Publish(g_room);
        Assert.Equal(g_room, app.Wait(wait));
        app.Settle();

        // The leave dialog's own work ends in its first update, so the picture holds it at its wait with a task of the test's.
        var dialog = new MultiplayerReturnToLobbyActivity(root.ThemeActivityContext, root.DefaultCreateInfo);
        var set = new TaskCompletionSource<bool>();
        SetField(dialog, "m_state", MultiplayerReturnToLobbyActivity.State.SetWait);
        SetField(dialog, "m_matchmakingTask", set.Task);
        var leave = root.Push<bool>(dialog);
        app.WaitForText(MultiplayerReturnToLobbyActivity.TextCaption);
        app.Screenshot($"online-leave-party-{size}");
        set.SetResult(true);
        Assert.True(app.Wait(leave));
    }

    private static void SetField(object target, string name, object value) =>
        target.GetType().GetField(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(target, value);
}
