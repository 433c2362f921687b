/*
 * Prepares what the menu root needs before it exists: a look at the saved game and a factory for
 * its child screens. The steps on the save file run in order, from sweeping to reading to the
 * promo mode's deletion, and the result goes to MenuRootActivity, which decides what to do with
 * it.
 */
using CardGame.GameUI.Client.View.Game;
using CardGame.Service.GameConfig;
using KV.Activity3;
using KV.App3.Theme;
using KV.Base.Input;
using KV.Base.IO;

namespace CardGame.Modern.InGame;

/// <summary>Looks for a saved game and makes the menu root with the game's real screens.</summary>
internal static class MenuBootLauncher
{
    public const int PromoSaveDeleteRetryMs = 250;

    public static MenuRootActivity Build(
        ThemeUIActivityContext context, ServiceLauncher serviceLauncher, ClientImplConfig clientImplConfig, GameCreateInfo gameCreateInfo,
        bool isRecovery)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(serviceLauncher);
        ArgumentNullException.ThrowIfNull(clientImplConfig);
        if (gameCreateInfo.IsDefault)
            throw new ArgumentException("must be valid", nameof(gameCreateInfo));

        var provider = context.ActivityContext.Provider;
        var saveConfig = provider.Get<ISaveConfig>();
        // Sweeping comes before the lookup and is left out when the root is rebuilt after a
        // failure.
        if (!isRecovery)
            SaveStateController.SweepStaleTmpFiles(saveConfig.GameSaveFilename);
        var savedGame = SaveStateUtil.TryBuildSaveState(saveConfig);
        if (provider.Get<IGameDebugConfig>().PromoVideoMode)
        {
            // Both steps are needed: MenuRootActivity reads the file again before it offers a
            // saved game, and savedGame still describes the deleted file until it is reset.
            FileUtil.SafeDelete(saveConfig.GameSaveFilename, PromoSaveDeleteRetryMs);
            savedGame = default;
        }

        var children = new MenuRootChildFactory(gameCreateInfo, serviceLauncher, clientImplConfig);
        return new(context, new ActivityCreateInfo(UserId.User0), children, savedGame, isRecovery);
    }
}
