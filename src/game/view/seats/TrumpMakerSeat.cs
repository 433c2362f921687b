using CardEngine.Game.Shared.FacadeBasic;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Finds the game seat that made trump in the hand being played.</summary>
internal static class TrumpMakerSeat
{
    public const int NoSeat = -1;

    public static bool IsRealSuit(CardSuit suit) => suit is >= CardSuit.Spades and <= CardSuit.Diamonds;

    public static int IndexOf(IGame game) =>
        game.State == GameState.Playing && (uint)game.Rules.TrumpPlayerId < (uint)game.Players.Count && IsRealSuit(game.Rules.TrumpSuit)
            ? game.Rules.TrumpPlayerId
            : NoSeat;
}
