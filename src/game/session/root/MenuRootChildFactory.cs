using CardGame.GameUI.Client.View.Game;
using CardGame.Modern.Dialogs;
using CardGame.Modern.GameTheme;
using CardGame.Modern.MainMenu;
using CardEngine.Game.Server.Model;
using CardGame.Rules.Common.Config;
using CardGame.Service.GameSession.Record;
using KV.Activity3;
using KV.App3.Splash;
using KV.App3.Theme;
using KV.Platform;
using CardGame.Service.GameConfig;
using Tallibrand.Service.State.SocialParty.Model;

namespace CardGame.Modern.InGame;

/// <summary>The screens that the menu root pushes. The main menu ends with its command; every other screen with a flag.</summary>
internal interface IMenuRootChildFactory
{
    /// <summary>The logo splash; back closes it, or sends the app to the background where the quit policy does.</summary>
    IMenuSplash CreateSplash(ThemeUIActivityContext context, ActivityCreateInfo createInfo, GameQuitPolicy quitPolicy);

    /// <summary>The main menu. Its result says whether to start a game or to close.</summary>
    Activity CreateMainMenu(
        ThemeUIActivityContext context, ActivityCreateInfo createInfo, IGameThemeResources gameThemeResources, bool allowExitButton,
        MainMenuActivity.AuthenticateInfo authenticateInfo);

    /// <summary>The question whether to continue the saved game; true continues it.</summary>
    Activity CreateContinueGame(ThemeUIActivityContext context, ActivityCreateInfo createInfo);

    /// <summary>
    /// A game; an online one meets where the party's server configuration says, when it has one. A saved game that was refused was
    /// kept aside as <paramref name="refusedKeptAs"/>, or is gone when that is null.
    /// </summary>
    Activity CreateInGame(
        ThemeUIActivityContext context, ValidatedRulesetConfiguration rules, bool isMultiplayerGame,
        ImmutableServerConfiguration partyServerConfiguration, bool resumeSavedGame, bool savedGameRefused, string? refusedKeptAs);

    /// <summary>The online game that the app was shut down in, while its server still holds the seat.</summary>
    Activity CreateRejoinGame(
        ThemeUIActivityContext context, ValidatedRulesetConfiguration rules, GameSessionRecord game, TimeSpan holdLeft);

    Activity CreateSave(ThemeUIActivityContext context, ActivityCreateInfo createInfo);
}

/// <summary>Makes the game's real screens.</summary>
internal sealed class MenuRootChildFactory : IMenuRootChildFactory
{
    /// <summary>A dark room, so that the splash begins and ends on black around the orb.</summary>
    private const float SplashRoomLight = 0;

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly GameCreateInfo m_gameCreateInfo;
    private readonly ServiceLauncher m_serviceLauncher;
    private readonly ClientImplConfig m_clientImplConfig;

    public MenuRootChildFactory(GameCreateInfo gameCreateInfo, ServiceLauncher serviceLauncher, ClientImplConfig clientImplConfig)
    {
        ArgumentNullException.ThrowIfNull(serviceLauncher);
        ArgumentNullException.ThrowIfNull(clientImplConfig);
        if (gameCreateInfo.IsDefault)
            throw new ArgumentException("must be valid", nameof(gameCreateInfo));
        (m_gameCreateInfo, m_serviceLauncher, m_clientImplConfig) = (gameCreateInfo, serviceLauncher, clientImplConfig);
    }

    public Activity CreateMainMenu(
        ThemeUIActivityContext context, ActivityCreateInfo createInfo, IGameThemeResources gameThemeResources, bool allowExitButton,
        MainMenuActivity.AuthenticateInfo authenticateInfo) =>
        CreateMainMenu(context, createInfo, MenuOptionsSpriteFactory.CreateOptionsInfo(gameThemeResources), allowExitButton, authenticateInfo);

    private static MainMenuActivity CreateMainMenu(
        ThemeUIActivityContext context, ActivityCreateInfo createInfo, OptionsInfo optionsInfo, bool allowExitButton,
        MainMenuActivity.AuthenticateInfo authenticateInfo) =>
        new(
            context, createInfo, GameInfoHelper.GetGameInfo(context.ActivityContext.Provider.Get<IAppInfoConfig>()), optionsInfo,
            optionsInfo.Avatars, ServerInfo.GetExtendedRulesetDefinitions(), allowExitButton, authenticateInfo);

    public Activity CreateContinueGame(ThemeUIActivityContext context, ActivityCreateInfo createInfo) =>
        new ContinueGameActivity(context, createInfo);

    public Activity CreateInGame(
        ThemeUIActivityContext context, ValidatedRulesetConfiguration rules, bool isMultiplayerGame,
        ImmutableServerConfiguration partyServerConfiguration, bool resumeSavedGame, bool savedGameRefused, string? refusedKeptAs) =>
        InGameLaunch.Build(
            context, m_gameCreateInfo, m_serviceLauncher, m_clientImplConfig, rules, isMultiplayerGame, partyServerConfiguration,
            loadGameRequest: resumeSavedGame, savedGameRefused: savedGameRefused, refusedKeptAs: refusedKeptAs);

    public Activity CreateRejoinGame(
        ThemeUIActivityContext context, ValidatedRulesetConfiguration rules, GameSessionRecord game, TimeSpan holdLeft) =>
        InGameLaunch.Build(
            context, m_gameCreateInfo, m_serviceLauncher, m_clientImplConfig, rules, isMultiplayerGame: true, rejoinGame: game,
            rejoinHoldLeft: holdLeft);

    public Activity CreateSave(ThemeUIActivityContext context, ActivityCreateInfo createInfo) => new SaveActivity(context, createInfo);

    public IMenuSplash CreateSplash(ThemeUIActivityContext context, ActivityCreateInfo createInfo, GameQuitPolicy quitPolicy)
    {
        PlatformAnalytics.TMP_LogScene("SplashScreen");
        g_logger.Debug("The logo splash opens with the quit policy {0}", quitPolicy);
        var backPolicy = quitPolicy == GameQuitPolicy.SendToBackground ? MagicOrbSplashBackPolicy.SendToBackground : MagicOrbSplashBackPolicy.Close;
        var config = new MagicOrbSplashConfig(MagicOrbQuality.High, backPolicy, SplashRoomLight, MagicOrbGamePictureFit.Stretch);
        return new MagicOrbMenuSplash(
            new MagicOrbSplashActivity(context.ActivityContext, createInfo, m_gameCreateInfo.SplashRendererFactory, config));
    }
}
