/*
 * Follows a guest through the new-player wizard and over later starts of the app. One test opens
 * three rigs in turn on the same temporary folder, which is the state they share. The first starts
 * empty, cancels and then makes a choice of avatar, changes the handle and accepts. The second
 * must go straight to the menu with those choices kept. The third pushes the wizard by hand,
 * unforced and then forced. The order matters, since the later rigs check what the first one left
 * in the folder.
 */
using CardEngine.Game.Shared.Facade;
using CardGame.Modern.Dialogs;
using CardGame.Modern.GameTheme;
using CardGame.Modern.MainMenu;
using CardGame.Service.GameConfig;
using KV.App3.Activity.Social.Controls;
using KV.App3.Activity.Social.Flow;
using KV.Base.Input;
using KV.Service.Social.Client.Config;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Util;
using KV.Service.Social.Shared.Util.Profanity;
using Ombrix.Support.Game;

namespace Ombrix.Game.Tests.Menus;

/// <summary>The new-player wizard of the main menu, for a guest: there is no social server.</summary>
[Collection(MenuRig.Collection)]
public sealed class NewPlayerTests : IDisposable
{
    /// <summary>
    /// The rigs keep their data here. A fresh folder makes the first start that of a new player,
    /// and reusing it makes the next ones a return.
    /// </summary>
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory();

    /// <summary>
    /// xUnit calls this after the test, when the using blocks have already disposed the rigs that
    /// worked in the folder.
    /// </summary>
    public void Dispose() => m_folder.Delete(recursive: true);

    [Fact]
    public void A_new_player_is_welcomed_with_a_suggested_handle_and_the_handle_and_avatar_chosen_stay()
    {
        // Avatar 3 is the one picked below by clicking option 3, and it is compared again after
        // the restart.
        var avatar = LegacyAvatarIdUtil.ToImmutableAvatarId(new ImmutableLegacyAvatarId(3));
        // Declared outside the rigs because it outlives the first one. It starts as the suggested
        // handle and is later overwritten with the one the player typed.
        ImmutableUserHandle suggested;
        using (var rig = new MenuRig(m_folder.FullName, dialogs: MainMenuDialogs.WhenDue))
        {
            var app = rig.App;
            rig.WaitForTop<RemasterWelcomeActivity>();
            app.Click("OK");
            var wizard = rig.WaitForTop<NewPlayerActivity>();
            var info = app.Get<ISocialConfigurationInfo>();
            var guest = app.Get<ISocialConfigurationGuestManager>();
            suggested = info.CurrentUserHandle;
            Assert.True(UserHandleValidation.IsValidUserHandle(new ProfanityFilter(), suggested.Value));
            // A suggestion is shown and valid, but it doesn't count as the player's choice yet.
            Assert.False(guest.UserHandleChosenByUser);
            Assert.Contains(suggested.Value, app.Texts);

            // Back closes the chooser alone; the wizard waits for it.
            rig.ClickCommand("changeAvatar", 0);
            rig.WaitForTop<OptionsChooseActivity>();
            app.PressKey(VirtualKey.Escape);
            rig.WaitForTop<NewPlayerActivity>();
            Assert.Equal(NewPlayerActivity.State.Idle, wizard.CurrentState);
            // Leaving the chooser with Escape must not mark the avatar as chosen.
            Assert.False(guest.AvatarWasChosenByUser);

            rig.ClickCommand("changeAvatar", 0);
            rig.WaitForTop<OptionsChooseActivity>();
            rig.ClickCommand("option", 3);
            // Both conditions are awaited: the choice must be stored, and the wizard must have
            // returned from the chooser before it gets the next command.
            app.Until(() => guest.AvatarWasChosenByUser && wizard.CurrentState == NewPlayerActivity.State.Idle);
            Assert.Equal(avatar, info.CurrentUserAppAvatarId);

            // A guest's new handle is a name on this device alone: no server is asked.
            rig.ClickCommand("changeName", 0);
            rig.WaitForTop<ChangeHandleActivity>();
            // The text is set on the control directly, without key presses. The app is then
            // stepped so that the dialog can react to it before Accept is clicked.
            app.Controls.OfType<UserHandleEditControl>().Single().HandleText = "Newname";
            app.Step(2);
            app.Click("Accept");
            app.Until(() => wizard.CurrentState == NewPlayerActivity.State.Idle && app.TopActivity == wizard);
            Assert.Equal("Newname", info.CurrentUserHandle.Value);
            Assert.True(guest.UserHandleChosenByUser);
            Assert.Contains("Newname", app.Texts);
            suggested = info.CurrentUserHandle;

            app.Click(NewPlayerActivity.TextAccept);
            rig.WaitForMenu();
            Assert.Equal(MainMenuActivity.DialogRunSchedule.OnDemand, rig.Menu.NewPlayerWizardSchedule);
            Assert.False(info.HasPendingUserConfigurationRequest);
            // The app has to close with 0 before the next rig opens the same folder.
            Assert.Equal(0, app.Close());
        }

        // Accepting made the suggested handle the player's own: the wizard closes unseen from now on, and shows when forced.
        using (var rig = new MenuRig(m_folder.FullName, dialogs: MainMenuDialogs.WhenDue))
        {
            // The dialogs are set to WhenDue here as well, so reaching the menu without a click
            // shows that neither the welcome page nor the wizard stood in the way.
            rig.WaitForMenu();
            Assert.Equal(MainMenuActivity.DialogRunSchedule.OnDemand, rig.Menu.NewPlayerWizardSchedule);
            Assert.Empty(rig.App.Activities.OfType<NewPlayerActivity>());
            var info = rig.App.Get<ISocialConfigurationInfo>();
            Assert.Equal((suggested, avatar), (info.CurrentUserHandle, info.CurrentUserAppAvatarId));
            Assert.True(rig.App.Get<ISocialConfigurationGuestManager>().UserHandleChosenByUser);
            // The side menu's button is the player as others see them.
            Assert.Equal(avatar, rig.Menu.Record.ButtonSideMenu.AvatarId);
            Assert.Equal(0, rig.App.Close());
        }
        using (var rig = new MenuRig(m_folder.FullName))
        {
            // Without force the wizard ends by itself, as the handle is already the player's own.
            // It still returns true, the same result as accepting.
            var unseen = MenuRig.Push<bool>(rig, (context, info) => new NewPlayerActivity(
                context, info, [], new ProfanityFilter(), forceShow: false));
            Assert.True(rig.App.Wait(unseen));
            var forced = MenuRig.Push<bool>(rig, (context, info) => new NewPlayerActivity(
                context, info, [], new ProfanityFilter(), forceShow: true));
            rig.WaitForTop<NewPlayerActivity>();
            Assert.Contains(suggested.Value, rig.App.Texts);
            rig.App.Click(NewPlayerActivity.TextAccept);
            Assert.True(rig.App.Wait(forced));
            // An empty list is accepted for the third argument, as above, but its default value is
            // refused.
            Assert.Throws<ArgumentException>(() => new NewPlayerActivity(
                rig.Menu.ThemeActivityContext, rig.Menu.DefaultCreateInfo, default, new ProfanityFilter(), forceShow: true));
        }
    }
}
