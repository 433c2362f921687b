/*
 * Gathers services and profile data into a session configuration and a server configuration, and
 * hands both to a new InGameActivity. Build serves new, loaded, multiplayer and rejoined games
 * alike, and its flags choose the session type and whether bad luck protection gets a starting
 * value. That value comes from the player's statistics in two steps: one overload finds the
 * statistics, the other turns them into the value.
 */
using CardEngine.Game.Server.Model;
using CardEngine.Game.Shared.Protection;
using CardEngine.Host.Client;
using CardEngine.Host.Shared;
using CardGame.GameUI.Client.View.Game;
using CardGame.Profile;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using CardGame.Service.GameConfig;
using CardGame.Service.GameSession.Record;
using CardGame.Service.Settings;
using KV.Activity3;
using KV.App3.Theme;
using KV.Base.Input;
using KV.Serialization.SimpleDB;
using KV.Service.LegacyStorage;
using Tallibrand.Service.State.SocialParty.Model;

namespace CardGame.Modern.InGame;

/// <summary>Starts every game: it gathers what the server and the table need from the services and the player's profile.</summary>
internal static class InGameLaunch
{
    /// <summary>
    /// The optional arguments default to a new single-player game. Those about a refused save or a
    /// rejoin play no part in either configuration and go straight to the activity.
    /// </summary>
    public static InGameActivity Build(
        ThemeUIActivityContext themeContext, GameCreateInfo gameCreateInfo, ServiceLauncher serviceLauncher,
        ClientImplConfig clientImplConfig, ValidatedRulesetConfiguration rules, bool isMultiplayerGame = false,
        ImmutableServerConfiguration partyServerConfiguration = default, bool loadGameRequest = false, bool savedGameRefused = false,
        string? refusedKeptAs = null, GameSessionRecord rejoinGame = default, TimeSpan rejoinHoldLeft = default)
    {
        ArgumentNullException.ThrowIfNull(themeContext);
        if (gameCreateInfo.IsDefault)
            throw new ArgumentException("must be valid", nameof(gameCreateInfo));
        ArgumentNullException.ThrowIfNull(serviceLauncher);
        ArgumentNullException.ThrowIfNull(clientImplConfig);

        // Only a single-player game is its own server: isServer and the session type both follow
        // from isMultiplayerGame, as does bIsSinglePlayer below, so the three must change
        // together.
        var sessionConfig = new NetSessionConfig(
            clientImplConfig.NetworkEnvironment, InGameSession.MAX_PLAYERS, new LocalPlayerId(0),
            isMultiplayerGame ? VirtualSessionType.PlayerMatch : VirtualSessionType.Local, isServer: !isMultiplayerGame);
        var provider = themeContext.ActivityContext.Provider;
        var profile = provider.Get<IStorageMgr>().GetPlayerProfile();
        var aiPlayers = profile.Get<AIPlayerManager>() ?? throw new InvalidOperationException("The profile has no computer players");
        var delays = new GameDelays2(provider.Get<IGameSettings>(), provider.Get<IGameDebugConfig>().FastPlayEnabled);
        var saveConfig = provider.Get<ISaveConfig>();
        // The save file name is null when saving is disabled, whatever name the configuration
        // holds.
        var serverConfig = new ServerConfig(
            rules, bIsSinglePlayer: !isMultiplayerGame, delays, aiPlayers.CurrentConfiguration,
            saveConfig.GameSaveEnabled ? saveConfig.GameSaveFilename : null, loadGameRequest, partyServerConfiguration)
        {
            AllowShortDealPause = false,
        };
        // Only a new single-player game takes its starting value from the statistics; for a loaded
        // or multiplayer game the property is left as ServerConfig made it.
        if (!isMultiplayerGame && !loadGameRequest)
            serverConfig.SingleplayerInitialBadLuckProtection = CalcSinglePlayerBadLuckProtectionStartingValue(profile, rules.Ruleset);

        return new(
            themeContext, new ActivityCreateInfo(UserId.User0), gameCreateInfo, serviceLauncher, sessionConfig, serverConfig,
            testConfig: null, ServerInfo.GetRulesetDefinitions(), savedGameRefused, refusedKeptAs, rejoinGame,
            rejoinHoldLeft);
    }

    /// <summary>
    /// Statistics of this ruleset come before the general ones; with neither, the other overload
    /// calls Calc without arguments. Given 3 wins, 4 losses and 2 survivals, that overload passes 3
    /// wins and 6 losses, and it adds the two current streaks in the same way.
    /// </summary>
    public static BadLuckProtectionValue CalcSinglePlayerBadLuckProtectionStartingValue(DBTableManager profile, CoreRuleset ruleset) =>
        CalcSinglePlayerBadLuckProtectionStartingValue(RulesetStats.TryGet(profile, ruleset) ?? profile.Get<StatsGeneral>());

    /// <summary>A match that the player merely survived counts as lost.</summary>
    public static BadLuckProtectionValue CalcSinglePlayerBadLuckProtectionStartingValue(IStatsBase? stats) => stats is null
        ? InitialBadLuckProtection.Calc()
        : InitialBadLuckProtection.Calc(
            stats.SPWins, stats.SPLosses + stats.SPSurvivals, stats.SPLossStreakCurrent + stats.SPSurvivalStreakCurrent);
}
