using CardGame.Service.GameSession.Record;

namespace CardGame.Modern.InGame;

/// <summary>Whether the game that the app was shut down in is still waiting for its player.</summary>
internal static class RejoinAfterRelaunch
{
    public static bool TryGetHoldLeft(GameSessionRecord game, DateTimeOffset now, out TimeSpan rHoldLeft) => game.IsDefault
        ? throw new ArgumentException("must be valid", nameof(game))
        : ReconnectHold.TryGetLeft(game.LastSeen, game.Reconnect.Hold, now, out rHoldLeft);
}
