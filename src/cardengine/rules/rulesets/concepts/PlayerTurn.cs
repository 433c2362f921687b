/*
 * Gathers the table operations that the rule steps share, and keeps no state of its own. The
 * AskFor methods start a command and return without an answer; the reply goes to the sender's
 * OnCommandCompleted. The others change the table at once, and callers use them around a question:
 * ResetBids or MarkSelectableCards before it, ShowBid or PlayToPile and EndTurn after it.
 */
using CardEngine.Game.Server.ModelBasic.ASync;
using CardEngine.Game.Server.Rules;
using KV.Serialization.ObjectSystem.Util;

namespace CardEngine.Game.Server.Model.Rules.Concepts;

/// <summary>What the rule steps do to a player.</summary>
internal static class PlayerTurn
{
    /// <param name="hiddenSeats">A bit for each seat whose hand is to lie face down.</param>
    public static void ResetBids(IGameWorld world, int hiddenSeats)
    {
        foreach (var player in world.PlayerListEx)
        {
            player.BidEx = BidType.None;
            player.IsBlindBidEx = false;
            // Both outcomes are enforced: a seat whose bit is clear has its hand turned face up,
            // even if it was hidden before. With 0, all hands are shown.
            bool isHidden = (hiddenSeats & Bidding.PlayerBit(player.Id)) != 0;
            player.CardsInHandEx.SetCardShowPolicy(isHidden ? CardShowPolicy.Hide : CardShowPolicy.Show, bEnforce: true);
        }
    }

    /// <param name="bidTypes">Is filled here, and held by the command until it is answered.</param>
    public static void AskForBid(
        IGameWorld world,
        IPlayerEx player,
        SerializableDynamicArray<BidType> bidTypes,
        IConstArray<BidType> offered,
        BidToggleType toggle,
        BidReason reason,
        IAsyncCommandSender sender)
    {
        // The offered list must be a different object, or this would empty it before it is added.
        bidTypes.Clear();
        // A blind question puts ShowCards ahead of the offered bids: two offered bids make a list
        // of three.
        if (reason == BidReason.Blind)
            bidTypes.Add(BidType.ShowCards);
        bidTypes.Add(offered);
        world.AsyncPlayerSelectBid(player, bidTypes, toggle, reason, sender);
    }

    public static void ShowHand(IPlayerEx player) => player.CardsInHandEx.SetCardShowPolicy(CardShowPolicy.Show, bEnforce: true);

    public static void ShowBid(IPlayerEx player, BidType bid, bool blind)
    {
        // Turns up a hand that ResetBids may have hidden, for blind bids as well.
        ShowHand(player);
        player.BidEx = bid;
        player.IsBlindBidEx = blind;
    }

    public static void MarkSelectableCards(IPlayerEx player, CardSet selectable, CardPack pack)
    {
        // Writes the flag on every card in the hand, so marks left from an earlier question are
        // replaced too.
        foreach (var card in player.CardsInHandEx)
            card.CanBeSelectedEx = selectable.Contains(pack.CardOf(card));
    }

    public static void AskForCards(
        IGameWorld world,
        IPlayerEx player,
        int minCards,
        int maxCards,
        CardSelectReason reason,
        CardTarget target,
        bool allowPass,
        IAsyncCommandSender sender) => world.AsyncPlayerSelectCards(player, minCards, maxCards, reason, target, allowPass, sender);

    public static void AskForSuit(IGameWorld world, IPlayerEx player, SuitSelectReason reason, IAsyncCommandSender sender) =>
        world.AsyncPlayerSelectSuit(player, reason, sender);

    /// <summary>
    /// MoveCard takes the destination first and the source second.
    /// </summary>
    public static void PlayToPile(IGameWorld world, IPlayerEx player, IConstArray<ICardEx> cards) =>
        world.MoveCard(world.PileEx.CardsEx, player.CardsInHandEx, cards);

    public static void EndTurn(IGameWorld world) => world.NextTurn();
}
