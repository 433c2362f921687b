using CardEngine.Game.Client.Model;
using CardEngine.Game.Server.Model;
using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.GameApp.Server;
using CardEngine.Host.Client;
using CardGame.GameUI.Client.View.Game;
using CardGame.Rules.Common;
using CardGame.Service.Audio;
using KV.Base.Container;
using Ombrix.Support.Cards;

namespace Ombrix.Game.Tests.View;

/// <summary>
/// The team bid notices against the replica of a real game of Spades in partnerships, as the table's view drives them once a
/// frame. The local player sits in seat 0, the partner in seat 2; every seat may bid blind in every hand.
/// </summary>
public sealed class PlayerHelpTableTests : IDisposable
{
    private const int NormalBlindTeams = 5;

    private readonly IGameInfoArea m_infoArea = Stub.Of<IGameInfoArea>();
    private LocalRoom? m_room;

    public void Dispose() => m_room?.Dispose();

    // A side of a blind NIL and a 4 against a side of 2 and 2, with the blind NIL exchange that follows the bidding: the NIL
    // side's bids are its own, the other side's are added up.
    [Theory]
    [InlineData(BidType.Nil, true, BidType.Two, BidType.Four, false, BidType.Two, "Your team bids Blind NIL & 4", "Their team bids 4")]
    [InlineData(BidType.Two, false, BidType.Nil, BidType.Two, true, BidType.Four, "Your team bids 4", "Their team bids Blind NIL & 4")]
    public void Each_side_is_announced_once_by_the_end_of_the_bidding(
        BidType mine, bool mineBlind, BidType left, BidType partner, bool leftBlind, BidType right, string ours, string theirs)
    {
        var me = Open(new(left, leftBlind), new(partner, false), new(right, false));
        var driver = new PlayerHelpDriver(Stub.Of<IGameAudioManager>(), null, m_infoArea, default, me.Conn!.ConnId, Game);

        // Up to the local player's first card, through the exchange of cards that a blind NIL brings.
        m_room!.PumpUntil(() =>
        {
            driver.Update(me, Stub.Of<IPlayerCardSelectionInfo>(), null, modalIsActive: false);
            if (me.GetPendingCommand() is ICommandPlayerSelectBid bid)
                bid.SelectBid(bid.Reason == BidReason.Blind && !mineBlind ? BidType.ShowCards : mine, toggleValue: false);
            else if (me.GetPendingCommand() is ICommandPlayerSelectCards { Reason: CardSelectReason.Pass } pass)
                Bids.SelectFirst(Game, me.Id, pass);
            return me.GetPendingCommand() is ICommandPlayerSelectCards { Reason: CardSelectReason.Play };
        });

        Assert.Single(Game.Players.Items(), player => player is { Bid: BidType.Nil, IsBlindBid: true });
        Assert.Equal(new[] { ours, theirs }.Order(), Stub.Behind(m_infoArea).FirstArgumentsOf<string>("WriteLine").Order());
    }

    private IGame Game => ((IGameLobby)m_room!.Root!).Game;

    private IPlayer Open(params Bids[] others)
    {
        var classes = new ShadowClassFactory(new TableClock());
        var rules = TestRules.Of(
            CoreRuleset.Spades, NormalBlindTeams, (SpadesHR.Property.BlindBidding, SpadesHR.ValueBlindBidding.EveryHand));
        var config = new SeededMatch(rules, 1, [null, .. others]).Config();
        m_room = new(new GameLobbyExFactory(config, new()), new ShadowConfig(classes, classes, classes), new ServerTestConfig(1));
        ((IGameLobby)m_room.Root!).ServerStartGame();
        return Game.Players[0];
    }

    /// <summary>A computer seat that bids as it is told, blind or after a look at its cards, and gives its first cards.</summary>
    private sealed class Bids(BidType bid, bool blind) : IAIBrain
    {
        public static void SelectFirst(IGame game, int playerIdx, ICommandPlayerSelectCards cmd)
        {
            var selected = new DynamicArray<int>(cmd.MinCards);
            foreach (var card in game.Players[playerIdx].CardsInHand.Items().Where(card => card.CanBeSelected).Take(cmd.MinCards))
                selected.Add(card.Id);
            cmd.SelectCards(selected, selected.Count);
        }

        public void SelectBid(IGame game, int playerIdx, ICommandPlayerSelectBid cmd) =>
            cmd.SelectBid(cmd.Reason == BidReason.Blind && !blind ? BidType.ShowCards : bid, toggleValue: false);

        public void SelectCards(IGame game, int playerIdx, ICommandPlayerSelectCards cmd, DynamicArray<int> selectedCards) =>
            SelectFirst(game, playerIdx, cmd);

        public void SelectSuit(IGame game, int playerIdx, ICommandPlayerSelectSuit cmd) => cmd.SelectSuit(CardSuit.Spades);

        public IAIBrain NewInstance() => new Bids(bid, blind);
    }
}
