/*
 * Checks how ModelTurns carries a rules model's requests to the players of a headless table and
 * their answers back. Process puts the model's current request to the asked player and returns
 * false while an answer is awaited, and true once the model asks nothing more. An answer reaches
 * the model only after the table has ticked and Process is called again.
 */
using CardEngine.Game.Server.Model.Rules.Concepts;
using CardEngine.Game.Server.Rules;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Server.Model;
using CardEngine.Tests.World;
using Ombrix.Support.Cards;

namespace CardEngine.Tests.Kernel;

public sealed class ModelTurnsTests
{
    [Fact]
    public void A_model_asks_through_the_table_and_a_refused_answer_is_asked_again()
    {
        var table = new HeadlessTable(ProbeCatalog.Config());
        var world = table.World;
        var turns = new ModelTurns(world, RoomLogContext.None);
        var pack = new CardPack();
        pack.Build(world.Deck.AllCards);
        var seat = new SeatCount(4).SeatAt(1);
        var model = new Script(PlayerRequest.ForBid(seat, BidTypeSet.Empty.With(BidType.One).With(BidType.Pass), BidToggleType.Disabled, BidReason.Normal));
        // An old bid on another player, there to show that the first bid question wipes it.
        world.PlayerListEx[2].BidEx = BidType.Three;

        Assert.False(turns.Process(ref model, pack));
        var asked = Assert.IsAssignableFrom<ICommandPlayerSelectBid>(world.Players[1].GetPendingCommand());
        Assert.Equal([BidType.One, BidType.Pass], asked.PossibleBids.Items()); // in bid-type order
        Assert.Equal(BidType.None, world.Players[2].Bid); // the first bid question clears the table's bids

        asked.SelectBid(BidType.One, false);
        table.Tick();
        Assert.True(turns.Process(ref model, pack));
        Assert.Equal((1, BidType.One), (model.Answers, world.Players[1].Bid));

        // A default request asks nothing, so Process is done at once.
        var none = new Script(default);
        Assert.True(turns.Process(ref none, pack));

        // A suit outside the request's is not shown or given to the model, and the same question comes again.
        var suit = new Script(PlayerRequest.ForSuit(seat, SuitSet.Empty.With(CardSuit.Hearts), SuitSelectReason.Trump));
        Assert.False(turns.Process(ref suit, pack));
        Assert.IsAssignableFrom<ICommandPlayerSelectSuit>(world.Players[1].GetPendingCommand()).SelectSuit(CardSuit.Spades);
        table.Tick();
        // False here means that the spade was dropped and the question put again; the next line
        // finds a new pending command for it.
        Assert.False(turns.Process(ref suit, pack));
        Assert.Equal(0, suit.Answers);
        Assert.IsAssignableFrom<ICommandPlayerSelectSuit>(world.Players[1].GetPendingCommand()).SelectSuit(CardSuit.Hearts);
        table.Tick();
        Assert.True(turns.Process(ref suit, pack));
        Assert.Equal(1, suit.Answers);
    }

    /// <summary>Asks once, then nothing.</summary>
    private struct Script(PlayerRequest request) : IPlayerRequestModel
    {
        public int Answers { get; private set; }

        /// <summary>
        /// The request is withdrawn after one answer, and that is what lets Process return true.
        /// </summary>
        public readonly PlayerRequest Request => Answers == 0 ? request : default;

        /// <summary>
        /// Throws on anything but the expected answer, so a refused suit that got through to the
        /// model would fail the test and not just be miscounted.
        /// </summary>
        public void Answer(PlayerAnswer answer) => Answers += request.Kind == PlayerRequestKind.Bid
            ? answer.Bid == BidType.One ? 1 : throw new InvalidOperationException("Not one")
            : answer.Suit == CardSuit.Hearts ? 1 : throw new InvalidOperationException("Not hearts");

        public readonly string Describe() => $"{Answers} answers";
    }
}
