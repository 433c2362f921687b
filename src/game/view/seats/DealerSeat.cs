/*
 * Walks the seats in order and returns the first player marked as dealer, or NoSeat when none is.
 */
namespace CardGame.GameUI.Client.View.Game;

/// <summary>Finds the game seat that deals.</summary>
internal static class DealerSeat
{
    public const int NoSeat = -1;

    public static int IndexOf(IGame game)
    {
        for (int seat = 0; seat < game.Players.Count; seat++)
        {
            if (game.Players[seat].IsDealer)
                return seat;
        }

        return NoSeat;
    }
}
