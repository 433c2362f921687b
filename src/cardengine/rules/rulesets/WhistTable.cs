using CardEngine.Game.Server.Model.Rules.Concepts;
using CardEngine.Game.Server.Rules;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model.Rules;

/// <summary>
/// What the two whist rule sets do alike on the table while a kernel game state decides the play. Each keeps its own fields and
/// steps and passes them in.
/// </summary>
internal static class WhistTable
{
    /// <summary>The step concepts and the world, archived as references in this order ahead of the rule set's own fields.</summary>
    public static void ProcessArchive(
        IArchive archive, ref DealCards dealCards, ref SyncWait syncWait, ref ModelTurns turns, ref IGameWorld gameWorld)
    {
        archive.Do(ref dealCards, "dealCards");
        archive.Do(ref syncWait, "syncWait");
        archive.Do(ref turns, "turns");
        archive.Do(ref gameWorld, "gameWorld");
    }

    /// <summary>The map from the world's cards to the kernel's, built from the whole deck on first use and kept.</summary>
    public static CardPack PackOf(IGameWorld gameWorld, ref CardPack? pack)
    {
        if (pack is null)
        {
            pack = new CardPack();
            pack.Build(gameWorld.DeckEx.AllCards);
        }

        return pack;
    }

    /// <summary>The first round, no points, every player in with their hand shown, and the deck face down in the middle.</summary>
    public static void BeginMatch(IGameWorld gameWorld)
    {
        gameWorld.SetToFirstRound();
        gameWorld.SetAllPlayerPoints(PointType.Round, 0);
        gameWorld.SetAllPlayerState(PlayerState.Playing);
        gameWorld.SetAllPlayerCardsInHandShowPolicy(CardShowPolicy.Show, bEnforce: true);
        var deck = gameWorld.DeckEx;
        deck.PreferedLocationEx = PreferedLocation.Center;
        deck.CardsEx.SetCardShowPolicy(CardShowPolicy.ForcedHideAllExceptTop, bEnforce: true);
    }

    /// <summary>The dealt hands of the world's players, seat by seat.</summary>
    public static SeatValues<CardSet> HandsOf(IGameWorld gameWorld, SeatCount seats, CardPack pack)
    {
        var players = gameWorld.PlayerListEx;
        var hands = new SeatValues<CardSet>(seats);
        for (int i = 0; i < players.Count; ++i)
            hands[seats.SeatAt(i)] = pack.SetOf(players[i].CardsInHand);
        return hands;
    }

    /// <summary>Gives the cards on the pile to the trick's winner, with a trick point when the trick counts.</summary>
    public static void TakeTrick(IGameWorld gameWorld, IPlayerEx winner, bool isCounted)
    {
        if (isCounted)
            winner.AddPoints(PointType.Turn, 1);
        gameWorld.MovePileCardsToTricks(winner.TricksEx, gameWorld.PileEx);
    }
}
