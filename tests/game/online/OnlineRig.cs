using CardEngine.Game.Server.Model;
using CardEngine.GameApp.Server;
using CardGame.Modern.Host;
using CardGame.Modern.InGame;
using CardGame.Modern.MainMenu;
using CardGame.Rules.Common;
using CardGame.Service.GameConfig;
using KV.Service.Configuration;
using Ombrix.Support.App;
using Ombrix.Support.Cards;
using Ombrix.Support.Game;
using Ombrix.Support.Rooms;
using Ombrix.Support.Social;
using System.Net;
using System.Reflection;
using System.Text.Json;
using Tallibrand.Service.State.SocialParty.Model;

namespace Ombrix.Game.Tests.Online;

/// <summary>
/// Both stand-in servers on loopback, and data folders whose settings point a whole app at them, as a player's own
/// <c>settings.json</c> would.
/// </summary>
internal sealed class OnlineRig : IDisposable
{
    public const string RootFile = "social-root.pem";

    private readonly List<DirectoryInfo> m_folders = [];

    /// <param name="serve">Wraps the game that each room serves, for a server that sends its table otherwise.</param>
    public OnlineRig(TimeSpan? reconnectHold = null, Func<IServerFactory, IServerFactory>? serve = null)
    {
        var config = new SeededMatch(TestRules.Of(CoreRuleset.Spades, 4), 7) { UseSyncWait = true }.Config();
        config.IsDedicated = true;
        var game = new DedicatedGame(() => (serve ?? (game => game))(new GameLobbyExFactory(config)), TimeScale: 8)
        {
            RefillPatience = TimeSpan.FromSeconds(1),
        };
        Social = StandInSocialServer.Start();
        Rooms = new RoomStandIn(game, reconnectHold);
    }

    public StandInSocialServer Social { get; }
    public RoomStandIn Rooms { get; }

    /// <summary>
    /// A new data folder whose settings name both servers and trust the social server's root, or with no settings at all. A
    /// game server that is given stands in the settings for the stand-in room server.
    /// </summary>
    public string NewDataFolder(bool pointsAtTheServers = true, DnsEndPoint? gameServer = null)
    {
        var folder = Directory.CreateTempSubdirectory();
        m_folders.Add(folder);
        if (!pointsAtTheServers)
            return folder.FullName;
        File.WriteAllText(Path.Combine(folder.FullName, RootFile), Social.RootCertificate.ExportCertificatePem());
        var settings = new Dictionary<string, object>
        {
            [nameof(AppSettings.SocialHost)] = StandInSocialServer.HostName,
            [nameof(AppSettings.SocialPort)] = Social.Port,
            [nameof(AppSettings.SocialServerRoot)] = RootFile,
            [nameof(AppSettings.GameServerHost)] = (gameServer ?? Rooms.EndPoint).Host,
            [nameof(AppSettings.GameServerPort)] = (gameServer ?? Rooms.EndPoint).Port,
        };
        File.WriteAllText(Path.Combine(folder.FullName, AppSettings.FileName), JsonSerializer.Serialize(settings));
        return folder.FullName;
    }

    /// <summary>An app that keeps its log, so that a wait that fails ends with the reasons the app gave.</summary>
    public static AppDriver StartApp(string dataFolder, bool draws = false, int width = 1280, int height = 720)
    {
        var launch = new LaunchConfigBuilder { FastPlayEnabled = true }.Build();
        return draws
            ? AppDriver.Drawing(() => App3HostCardGame.Create(launch), width, height, dataFolder, keepsLog: true)
            : AppDriver.Headless(() => App3HostCardGame.Create(launch), width, height, dataFolder, keepsLog: true);
    }

    /// <summary>
    /// Ends the main menu with an online game, as its multiplayer dialog does once the player has chosen one: the menu's
    /// result is what the menu root acts on.
    /// </summary>
    public static InGameActivity StartOnlineGame(AppDriver app, ImmutableServerConfiguration party = default)
    {
        var menu = MainMenuRoad.PassFirstRunDialogs(app);
        const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Instance;
        typeof(MainMenuActivity).GetField("m_returnResult", Private)!
            .SetValue(menu, new MainMenuActivity.Result(MainMenuActivity.MenuCommand.StartMultiplayer, party));
        typeof(MainMenuActivity).GetField("m_state", Private)!.SetValue(menu, MainMenuActivity.State.CloseBegin);
        return app.WaitFor<InGameActivity>();
    }

    public void Dispose()
    {
        Rooms.Dispose();
        Social.Dispose();
        foreach (var folder in m_folders)
        {
            try
            {
                folder.Delete(recursive: true);
            }
            catch (IOException)
            {
                // A log file that is still being closed; the folder is a temporary one.
            }
        }
    }
}
