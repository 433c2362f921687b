using System.Text.Json;
using CardGame.Modern.Dialogs;
using CardGame.Modern.GameTheme;
using CardGame.Modern.MainMenu;
using CardGame.Service.GameConfig;
using KV.App3.Activity.Social;
using KV.App3.Activity.Social.Flow;
using KV.Base;
using KV.Base.Input;
using KV.DirectPack;
using KV.Service.Configuration;
using KV.Service.Social.Client.Config;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Shared.Comm.Protocol;
using KV.Service.Social.Shared.Comm.Protocol.Message.Notification;
using KV.Service.Social.Shared.Model;
using Ombrix.Support.App;
using Ombrix.Support.Game;
using Ombrix.Support.Social;

namespace Ombrix.Game.Tests.Menus.Online;

/// <summary>The account settings of a player who has an account and no connection to its server.</summary>
[Collection(MenuRig.Collection)]
public sealed class AccountOfflineTests : IDisposable
{
    // Words cut at capitals: "bloody" is one the handle filter refuses.
    private const string RefusedHandle = "BloodyAce";

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory();

    public void Dispose() => m_folder.Delete(recursive: true);

    [Fact]
    public void Offline_with_a_handle_that_the_filter_refuses_the_change_name_dialog_is_offered_once_and_back_leaves()
    {
        using var social = StandInSocialServer.Start();
        File.WriteAllText(Path.Combine(m_folder.FullName, "social-root.pem"), social.RootCertificate.ExportCertificatePem());
        File.WriteAllText(Path.Combine(m_folder.FullName, AppSettings.FileName), JsonSerializer.Serialize(new Dictionary<string, object>
        {
            [nameof(AppSettings.SocialHost)] = StandInSocialServer.HostName,
            [nameof(AppSettings.SocialPort)] = social.Port,
            [nameof(AppSettings.SocialServerRoot)] = "social-root.pem",
        }));
        using var rig = new MenuRig(m_folder.FullName);
        var app = rig.App;
        var client = app.Get<ISocialClient>();
        SignUp(rig);

        // A moderator names the player by a word that today's filter refuses; then the server goes away.
        var tag = client.User.Tag;
        var renamed = new ImmutableUserTag(new ImmutableUserHandle(RefusedHandle, OptimizationCheckFlag.NoCheck), tag.Identifier, OptimizationCheckFlag.NoCheck);
        Assert.True(social.SendTo(client.User.Id, w => w.Write(
            new ProtocolNotificationPendingUserActionForceHandleChanged(new(1), new(renamed, "")))));
        var configuration = app.Get<ISocialConfigurationInfo>();
        app.Until(() => configuration.CurrentUserHandle.Value == RefusedHandle, timeoutSeconds: 30);
        // Stopped on the pool while the app runs on: this thread holds the app's context, and the stand-in's waits, blocked on here,
        // could post their ends to it.
        var stopped = Task.Run(async () => await social.DisposeAsync());
        app.Until(() => stopped.IsCompleted, timeoutSeconds: 60);
        stopped.GetAwaiter().GetResult();
        app.Until(() => client.State != SocialClientState.InSession, timeoutSeconds: 30);
        app.Until(() => client.HasAccount, timeoutSeconds: 30);

        var task = MenuRig.Push<bool>(rig, (context, info) => new OptionsSocialAccountSettingsActivity(context, info, Avatars(rig)));
        var dialog = app.WaitFor<OptionsSocialAccountSettingsActivity>();
        Assert.Equal(RefusedHandle, dialog.PlayerName);
        var offered = rig.WaitForTop<ChangeHandleActivity>();
        app.PressKey(VirtualKey.Escape);
        app.Until(() => !app.Activities.Contains(offered) && dialog.CurrentState == OptionsSocialAccountSettingsActivity.State.Idle,
            timeoutSeconds: 10);
        app.Step(5);
        Assert.Same(dialog, app.TopActivity);
        Assert.Equal(OptionsSocialAccountSettingsActivity.State.Idle, dialog.CurrentState);

        app.PressKey(VirtualKey.Escape);
        Assert.False(app.Wait(task));
        Assert.DoesNotContain(app.Activities, activity => activity is ChangeHandleActivity);
        Assert.Equal(RefusedHandle, configuration.CurrentUserHandle.Value);
    }

    // Through the profile's "Connect": a new account on the stand-in, then back at the menu.
    private static void SignUp(MenuRig rig)
    {
        var app = rig.App;
        rig.ClickGoto(MainMenuActivity.State.SideMenuBegin);
        var side = rig.WaitForTop<MainMenuSideActivityNew>();
        app.Click("Connect");
        rig.WaitForTop<SocialConnectFlowActivity>();
        ClickTheOnly(app, "Sign in");
        ClickTheOnly(app, "Create");
        app.WaitForText(Strings.SocialUserHandleCaption);
        ClickTheOnly(app, "Connect");
        app.Until(() => app.Get<ISocialClient>().State == SocialClientState.InSession, timeoutSeconds: 120);
        Assert.Same(side, rig.WaitForTop<MainMenuSideActivityNew>());
        app.PressKey(VirtualKey.Escape);
        rig.WaitForMenu();
    }

    // A wizard's page that is leaving is still drawn, with buttons of the same name, until the next has come in.
    private static void ClickTheOnly(AppDriver app, string text)
    {
        app.Until(() => app.Texts.Count(shown => shown == text) == 1, text: $"'{text}' alone");
        app.Settle();
        app.Click(text);
    }

    private static System.Collections.Immutable.ImmutableArray<GameOptionsSpriteInfo> Avatars(MenuRig rig) =>
        MenuOptionsSpriteFactory.CreateAvatars(rig.Menu.ExtraThemeControlFactoryProvider.Get<IGameThemeControlFactory>().Resources);
}
