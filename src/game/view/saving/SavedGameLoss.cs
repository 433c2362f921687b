using CardEngine.GameApp.Server;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Decides whether the player must be told that a saved game could not be continued.</summary>
internal static class SavedGameLoss
{
    public static bool IsLost(bool refusedBeforeTheStart, bool loadRequested, LoadOutcome outcome) =>
        refusedBeforeTheStart || (loadRequested && outcome != LoadOutcome.Succeeded);
}
