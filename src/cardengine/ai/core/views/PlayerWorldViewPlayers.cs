/*
 * Sorts the other players into lists and counts the cards they hold, for the world view that owns
 * it. Build empties and refills the same lists on each call. It first splits everybody by team,
 * then walks the seats from the player towards the leader of the trick to find who has yet to
 * play. The card counts come last because they sum over the finished lists.
 */
namespace CardEngine.Game.Server.Model.AI;

/// <summary>The other players as one seat sees them: friend or opponent, and still to play to this trick or not.</summary>
internal sealed class PlayerWorldViewPlayers
{
    public GenericList<IPlayer> AllOpponents { get; } = new();
    public GenericList<IPlayer> AllFriends { get; } = new();

    /// <summary>In the order of play, without those who hold no cards.</summary>
    public GenericList<IPlayer> AllRemaining { get; } = new();

    public GenericList<IPlayer> OpponentsRemaining { get; } = new();
    public GenericList<IPlayer> FriendsRemaining { get; } = new();
    public CardCount CardCounter { get; private set; }
    public IPlayer? Dealer { get; private set; }

    public void Build(IGame game, IPlayer player, int cardsInTheDeckThePlayerHasSeen)
    {
        foreach (var list in (ReadOnlySpan<List<IPlayer>>)[AllOpponents, AllFriends, AllRemaining, OpponentsRemaining, FriendsRemaining])
            list.Clear();

        var players = game.Players;
        foreach (var other in players)
        {
            if (other != player)
                (other.Team == player.Team ? AllFriends : AllOpponents).Add(other);
            if (other.IsDealer)
                Dealer = other;
        }

        // On an empty pile the player is the leader, so the walk below goes once round the table
        // and takes in everybody else.
        int leader = game.Pile.Cards.Count > 0 ? game.Pile.Cards[0].LastPlayer!.Id : player.Id;
        // With four seats, a leader at 1 and the player at 2, it visits 3 and 0. When the next
        // seat is the leader's, the player is last and nothing is added.
        for (int seat = players.CapIdx(player.Id + 1); seat != leader; seat = players.CapIdx(seat + 1))
        {
            // A player without cards can't play to the trick, and would otherwise count as a
            // possible threat or help.
            if (players[seat] is not { CardsInHand.Count: > 0 } other)
                continue;
            AllRemaining.Add(other);
            (other.Team == player.Team ? FriendsRemaining : OpponentsRemaining).Add(other);
        }

        int unseenInDeck = game.Deck.Cards.Count - cardsInTheDeckThePlayerHasSeen;
        // Opponents still to play are subtracted from all unseen places: with 2 cards in the deck,
        // opponents holding 5 and 4, a friend holding 5, and only the second opponent to play,
        // FollowingFriendlyLocation is 2 + 9 + 5 - 4 = 12.
        CardCounter = new CardCount(
            RemainingOpponents: Held(OpponentsRemaining),
            RemainingFriends: Held(FriendsRemaining),
            FollowingFriendlyLocation: unseenInDeck + Held(AllOpponents) + Held(AllFriends) - Held(OpponentsRemaining),
            TotalHeldByOpponents: Held(AllOpponents),
            TotalHeldByTeam: Held(AllFriends) + player.CardsInHand.Count,
            TotalNonPlayerFriendlyLocations: unseenInDeck);
    }

    private static int Held(IConstArray<IPlayer> players) => CardListUtil.Sum(players, static player => player.CardsInHand.Count);

    /// <param name="FollowingFriendlyLocation">The unseen cards that no opponent can still play to this trick.</param>
    /// <param name="TotalNonPlayerFriendlyLocations">The unseen cards in the deck.</param>
    public readonly record struct CardCount(
        int RemainingOpponents,
        int RemainingFriends,
        int FollowingFriendlyLocation,
        int TotalHeldByOpponents,
        int TotalHeldByTeam,
        int TotalNonPlayerFriendlyLocations);
}
