/*
 * Walks one menu rig through the early-access warning, the ad explanation and a party leader's
 * page, and takes a screenshot at each stop. The stages share the rig and run in order: each
 * dialog is closed and the menu awaited before the next activity is pushed. The last stage hosts
 * the menu content over a scripted social client and a fake party state instead of a server. Apart
 * from the waits and one final assertion, the result is the pictures, named by window size so that
 * the two orientations don't overwrite each other.
 */
using CardGame.Modern.Dialogs;
using CardGame.Modern.Host;
using CardGame.Modern.MainMenu;
using KV.Base;
using KV.Base.Input;
using KV.Service.LegacyStorage;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Authentication;
using Ombrix.Social.Screens.Tests.Fakes;
using Ombrix.Support.Game;
using Tallibrand.Service.CustomRulesPersistence;
using Tallibrand.Service.State.SocialParty.Model;

namespace Ombrix.Game.Tests.Menus.Online;

/// <summary>Pictures of the online screens in a real window, in both orientations, under artifacts/screenshots.</summary>
[Collection(MenuRig.Collection)]
public sealed class OnlinePictureTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_online_screens_draw(int width, int height)
    {
        using var rig = new MenuRig(width: width, height: height, drawing: true);
        var app = rig.App;
        string size = $"{width}x{height}";
        var profile = app.Get<IStorageMgr>().GetPlayerProfile();

        var warning = MenuRig.Push<bool>(rig, (context, info) => new MultiplayerEarlyAccessWarningActivity(context, info, profile));
        var dialog = rig.WaitForTop<MultiplayerEarlyAccessWarningActivity>();
        app.Screenshot($"online-early-access-{size}");
        // The remainder plus one picks a different number that stays within 1 to 4: a correct 1
        // gives 2, and a correct 4 gives 1.
        rig.ClickCommand("option", (uint)(dialog.CorrectButtonId % 4 + 1));
        app.WaitForText(MultiplayerEarlyAccessWarningActivity.TextPleaseReadThisMessage);
        app.Screenshot($"online-early-access-wrong-{size}");
        // The first Escape only dismisses the message and returns the dialog to Idle. The second
        // closes the dialog, so the wait between them keeps the two key presses apart.
        app.PressKey(VirtualKey.Escape);
        app.Until(() => dialog.CurrentState == MultiplayerEarlyAccessWarningActivity.State.Idle);
        app.PressKey(VirtualKey.Escape);
        app.Until(() => warning.IsCompleted);
        rig.WaitForMenu();

        MenuRig.Push<bool>(rig, (context, info) => new MPAdInfoActivity(context, info));
        rig.WaitForTop<MPAdInfoActivity>();
        app.Screenshot($"online-ad-info-{size}");
        app.PressKey(VirtualKey.Escape);
        rig.WaitForMenu();

        // A party of three in which the leader waits: the party area and the leader's page.
        var social = new ScriptedSocial();
        var party = new FakePartyState();
        MainMenuContent? content = null;
        var host = MenuRig.Push<bool>(rig, (context, info) => new ElementHost(
            context, info,
            element => content = new MainMenuContent(
                element.ThemeControlFactories, element.GameResources, social, party,
                element.ThemeActivityContext.ActivityContext.Provider.Get<ICustomRulesPersistenceService>(),
                element.ThemeActivityContext.ActivityContext.Provider.Get<IGameConfigStateInfo>()),
            time => content?.UpdateState(time)));
        var ann = User(1, "Ann#1001");
        social.SignIn(ann.Id);
        social.User.JoinParty(7, ann.Id, ann, User(2, "Bob#1002"), User(3, "Cid#1003"));
        social.User.TrySetReadyState(true);
        // The key is built anew from the same number, so the lookup relies on user ids comparing
        // by value.
        party.SessionStates[User(3, "Cid#1003").Id] = PartyPlayerSessionState.Playing;
        app.Step(TimeSpan.FromSeconds(1));
        app.Screenshot($"online-party-leader-{size}");
        // The host's task is still open, so the content was on screen when the picture was taken.
        Assert.False(host.IsCompleted);
    }

    /// <summary>
    /// Builds a repeatable id in the version 7 UUID layout: 0x7000 carries the version digit and
    /// the top bit of the lower half marks the variant. Number 1 gives a lower half of
    /// 0x8000000000000001.
    /// </summary>
    private static ImmutableUserData User(ulong number, string tag) =>
        new(new(new ImmutableUuidV7(0x7000, (1UL << 63) | number)), ImmutableUserTag.Parse(tag));
}
