using CardGame.Modern.Dialogs;
using CardGame.Modern.MainMenu;
using KV.App3.Theme;
using KV.Base.Input;
using KV.UI3.Window.Control;
using Ombrix.Support.App;
using Ombrix.Support.Game;

namespace Ombrix.Game.Tests.Menus;

/// <summary>
/// Pictures of the statistics, awards, credits, mail, review, suggestion, consent and text dialogs in a real window, each
/// also resized while open and closed with a double Escape, so that none is left half closed.
/// </summary>
[Collection(MenuRig.Collection)]
public sealed class PlayerDialogPictureTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Every_player_dialog_draws_and_closes_soundly(int width, int height)
    {
        using var rig = new MenuRig(width: width, height: height, drawing: true);
        var app = rig.App;
        string size = $"{width}x{height}";
        var email = new EmailInfo("hello@example.org", "subject", "");

        Show<bool>("stats", (context, info) => new StatsActivity(context, info, RulesetFlags.SpadesEnabled));
        Show<bool>("awards", (context, info) => new AwardsActivity(context, info));
        Show<bool>("credits", (context, info) => MainMenuChildDialogs.CreateCredits!(context, info));
        Show<bool>("feedback", (context, info) => new WriteEmailActivity(context, info, email, WriteEmailActivity.Mode.Feedback));
        Show<bool>("suggestions", (context, info) => new SuggestionsActivity(context, info, email, ignorePreviousAnswers: true));
        Show<bool>("privacy", (context, info) => new PrivacyConsentActivity(context, info, ignoreUserResponse: true));
        var offline = new ConfirmApiDialogTests.FakeSocialClient();
        var online = new ConfirmApiDialogTests.FakeSocialClient { State = KV.Service.Social.Client.Sys.SocialClientState.InSession };
        Show<bool>("confirm-api", (context, info) => new ConfirmApiDialogActivity(
            context, info, "Delete account", "Your account and everything in it will be deleted in 30 days.", "Delete", "Keep", online,
            () => Task.FromResult(KV.Service.Social.Shared.Model.SocialResult.Success)));
        Show<bool>("confirm-api-offline", (context, info) => new ConfirmApiDialogActivity(
            context, info, "Delete account", "Your account will be deleted.", "Delete", "Keep", offline,
            () => Task.FromResult(KV.Service.Social.Shared.Model.SocialResult.Success)));
        Show<string>("keyboard", (context, info) => new KeyboardActivity(
            context, info, "Name", "Ann", KV.UI3.Window.Control.AsciiTextFieldContentType.Default, 16));

        var review = MenuRig.Push<bool>(rig, (context, info) => new ReviewActivity(context, info, forceShow: true, debugMode: false));
        var dialog = app.WaitFor<ReviewActivity>();
        PageShot($"dialogs-review-like-{size}");
        app.ClickCommand("queryLikeYes");
        app.WaitForText(ReviewActivity.TextReviewCaption);
        PageShot($"dialogs-review-ask-{size}");
        app.ClickCommand("queryReviewYes");
        app.Until(() => dialog.CurrentState == ReviewActivity.State.ErrorMessageWait);
        PageShot($"dialogs-review-error-{size}");
        DoubleEscape();
        Assert.False(app.Wait(review));
        BackToMenu();

        // Without a game service the statistics offer no "Restore"; its dialog, pushed as that button would push it, asks for the
        // sign-in that the game service needs.
        var restore = MenuRig.Push<bool>(rig, (context, info) => new StatsRestoreActivity(context, info, RulesetFlags.SpadesEnabled));
        app.WaitForText(StatsRestoreActivity.MsgSignIn);
        app.Screenshot($"dialogs-stats-restore-{size}");
        DoubleEscape();
        Assert.False(app.Wait(restore));
        BackToMenu();

        void Show<T>(string name, Func<ThemeUIActivityContext, KV.Activity3.ActivityCreateInfo, KV.Activity3.Activity> create)
        {
            var task = MenuRig.Push<T>(rig, create);
            app.Settle();
            app.Screenshot($"dialogs-{name}-{size}");
            (app.Rig.Window.Width, app.Rig.Window.Height) = (height, width);
            app.Step(3);
            (app.Rig.Window.Width, app.Rig.Window.Height) = (width, height);
            app.Settle();
            DoubleEscape();
            app.Until(() => task.IsCompleted);
            BackToMenu();
        }

        // A second Escape that arrives after the dialog has gone reaches the menu, which opens its side menu.
        void BackToMenu()
        {
            app.Step(5);
            if (app.Activities.OfType<MainMenuSideActivityNew>().Any())
            {
                app.PressKey(VirtualKey.Escape);
                app.Until(() => !app.Activities.OfType<MainMenuSideActivityNew>().Any());
            }
            rig.WaitForMenu();
        }

        // The review's pages fade into each other, which the settling of the activities doesn't wait for.
        void PageShot(string name)
        {
            app.Step(TimeSpan.FromSeconds(1));
            app.Screenshot(name);
        }

        void DoubleEscape()
        {
            app.PressKey(VirtualKey.Escape);
            app.PressKey(VirtualKey.Escape);
        }
    }
}
