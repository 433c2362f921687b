using CardGame.Modern.Dialogs;
using CardGame.Modern.Host;
using CardGame.Modern.InGame;
using CardGame.Modern.MainMenu;
using CardGame.Rules.Common;
using CardGame.Service.GameConfig;
using KV.App3.Theme;
using KV.UI3.Build.Control;
using KV.UI3.Inspect;
using KV.UI3.Window;
using KV.UI3.Window.Control;
using Ombrix.Support.App;

namespace Ombrix.Support.Game;

/// <summary>Somebody at the real app's menus, who clicks through them as a player would.</summary>
public sealed class MenuRig : IDisposable
{
    /// <summary>The menus' tests take turns: some of them set the main menu's hooks for dialogs from elsewhere.</summary>
    public const string Collection = "Menus";

    /// <param name="fixedFrameTime">
    /// Whether the game's server goes tick after tick, never waiting for real time: it then asks the player to bid as soon as the
    /// table lets it, on a fast machine as on a slow one.
    /// </param>
    /// <param name="ruleset">The game that the app offers; left alone, the build's own.</param>
    public MenuRig(
        string? dataFolder = null, int width = 1280, int height = 720, bool drawing = false, MainMenuDialogs dialogs = MainMenuDialogs.Never,
        bool fixedFrameTime = false, CoreRuleset? ruleset = null)
    {
        var builder = new LaunchConfigBuilder { FastPlayEnabled = true, MainMenuDialogs = dialogs, FixedFrameTime = fixedFrameTime };
        if (ruleset is { } game)
            builder.Ruleset = game;
        var launch = builder.Build();
        App = drawing
            ? AppDriver.Drawing(() => App3HostCardGame.Create(launch), width, height, dataFolder)
            : AppDriver.Headless(() => App3HostCardGame.Create(launch), width, height, dataFolder);
        Menu = dialogs == MainMenuDialogs.Never ? WaitForMenu() : App.WaitFor<MainMenuActivity>();
    }

    public AppDriver App { get; }

    public MainMenuActivity Menu { get; private set; }

    public MainMenuActivity WaitForMenu()
    {
        var menu = App.WaitFor<MainMenuActivity>();
        App.Until(() => menu.CurrentState == MainMenuActivity.State.Idle);
        App.Settle();
        return Menu = menu;
    }

    /// <summary>Waits until an activity of the type is the top one and nothing fades.</summary>
    public T WaitForTop<T>()
        where T : KV.Activity3.Activity
    {
        App.Until(() => App.TopActivity is T, text: $"a {typeof(T).Name} on top");
        App.Settle();
        return (T)App.TopActivity!;
    }

    /// <summary>Clicks the control that carries the command with this parameter.</summary>
    public void ClickCommand(string name, uint parameter) => App.Click(App.WaitForControl(
        control => control is IUICommandCarrierInspection carrier && carrier.CommandName.Value == name && ParameterOf(control) == parameter));

    public void ClickGoto(MainMenuActivity.State state) => ClickCommand("goto", (uint)state);

    public void ClickGoto(OptionsActivity.State state) => ClickCommand("goto", (uint)state);

    /// <summary>
    /// Opens the side menu from its avatar button, where it shows the player's profile, and then its "Menu" tab, the second
    /// from the foot of the rail.
    /// </summary>
    public MainMenuSideActivityNew OpenSideMenuAtMenuTab()
    {
        ClickGoto(MainMenuActivity.State.SideMenuBegin);
        var sideMenu = WaitForTop<MainMenuSideActivityNew>();
        App.Click(RailButtons()[^2]);
        App.Until(() => sideMenu.TryGetFocusedPage() == sideMenu.MenuPage);
        App.Settle();
        return sideMenu;
    }

    /// <summary>The side panel's tab buttons from the top of its rail.</summary>
    public List<NavigationRailButton> RailButtons() =>
        [.. App.Controls.OfType<NavigationRailButton>().OrderBy(button => AppDriver.CenterOf(button).RawY)];

    /// <summary>Start on the main menu, then on the difficulty set-up; waits for the first deal.</summary>
    public InGameActivity StartGame()
    {
        App.Click("Start");
        App.WaitFor<GameDifficultyActivity>();
        App.ClickCommand("start");
        return WaitForGame();
    }

    public InGameActivity WaitForGame()
    {
        var game = App.WaitFor<InGameActivity>();
        App.Until(() => game.RunningSession?.View.IsPlaying() == true);
        return game;
    }

    /// <summary>Pushes an activity over the main menu, as the menu itself would, and lets it open.</summary>
    public static Task<T> Push<T>(MenuRig rig, Func<ThemeUIActivityContext, KV.Activity3.ActivityCreateInfo, KV.Activity3.Activity> create)
    {
        var menu = rig.Menu;
        var task = menu.ThemeActivityContext.ActivityContext.ActivityEventSender.SendPush<T>(
            menu, create(menu.ThemeActivityContext, menu.DefaultCreateInfo), default);
        rig.App.Step(2);
        return task;
    }

    public void Dispose() => App.Dispose();

    private static uint? ParameterOf(BaseWindow control) => control switch
    {
        ButtonBase button => button.CommandParameter,
        ButtonContentControl button => button.CommandParameter,
        _ => null,
    };
}
