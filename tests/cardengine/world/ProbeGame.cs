/*
 * Plays a tiny scripted card game as a state machine. Each Update that is not waiting takes one
 * step: deal, ask for the pass, the bid, the trump or a card to play, and finally end the match. A
 * question sets m_isWaiting, and OnCommandCompleted clears it and applies the answer to the world,
 * so questions come one at a time. BeginMatch must reset the step before another match can be
 * played.
 */
using CardEngine.Game;
using CardEngine.Game.Server.Model;
using CardEngine.Game.Server.Model.Async;
using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Server.ModelBasic.ASync;
using CardEngine.Game.Shared.Facade;
using CardGame.Rules.Common.Config;
using KV.Base.Container;
using KV.Serialization.ObjectSystem;
using KV.Serialization.ObjectSystem.Util;

namespace CardEngine.Tests.World;

/// <summary>
/// A game of three tricks that uses every kind of question: all pass a card, seat 0 bids and names the trump, and all play.
/// </summary>
internal sealed class ProbeGame(IGameWorld world) : IRuleSet, IAsyncCommandSender
{
    public const int HandSize = 3;

    /// <summary>
    /// Steps 4 to 15 are the twelve plays. As this is a multiple of four, step % 4 is the seat, and
    /// seat 0 leads each trick whoever won the last.
    /// </summary>
    private const int FirstPlayStep = 4;

    private SerializableDynamicArray<BidType> m_bids = new(2);
    private CommandPlayersSelectCardsResult m_passed;
    private int m_step;
    private bool m_isWaiting;

    public int Updates { get; private set; }

    private IConstArray<IPlayerEx> Players => world.PlayerListEx;

    public void Init(IRulesetActiveConfiguration houseRules)
    {
        world.PopulateDeck(0);
        // Init appends to the list, so running it twice on one instance would offer each bid
        // twice.
        m_bids.Add(BidType.One);
        m_bids.Add(BidType.Two);
    }

    public void BeginMatch()
    {
        m_step = 0;
        world.TeamMgrEx.SetTeamTemplate(TeamTemplate.NorthSouth_Vs_EastWest);
        world.RulesEx.SetPointsDisplayHints(DisplayPointsType.Score, DisplayPointsHints.Tricks);
    }

    public void Update()
    {
        ++Updates;
        if (m_isWaiting)
            return;
        int step = m_step++;
        // Set before the question is asked, so an answer that arrives during the call can still
        // clear it. Step 16 is not waiting and falls through to EndMatch.
        m_isWaiting = step is > 0 and < FirstPlayStep + (4 * HandSize);
        if (step == 0)
            Deal();
        else if (step == 1)
            world.AsyncPlayersSelectCards(1, CardSelectReason.Pass, [.. Enumerable.Repeat(CardTarget.PassLeft, 4)], false, this);
        else if (step == 2)
            world.AsyncPlayerSelectBid(Players[0], m_bids, BidToggleType.Disabled, BidReason.Normal, this);
        else if (step == 3)
            world.AsyncPlayerSelectSuit(Players[0], SuitSelectReason.Trump, this);
        else if (m_isWaiting)
            world.AsyncPlayerSelectCards(Players[step % 4], 1, CardSelectReason.Play, CardTarget.Pile, false, this);
        else
            world.EndMatch();
    }

    public void OnCommandCompleted(IAsyncCommand cmd)
    {
        m_isWaiting = false;
        if (cmd is ICommandPlayersSelectCardsResult passed)
            PassLeft(passed);
        else if (cmd is ICommandPlayerSelectBidResult bid)
            bid.PlayerEx.BidEx = bid.Bid;
        else if (cmd is ICommandPlayerSelectSuitResult suit)
            world.RulesEx.SetTrumpSuit(0, suit.Suit);
        else
            Play((ICommandPlayerSelectCardsResult)cmd);
    }

    /// <summary>
    /// Updates is not stored, so a loaded game counts from zero.
    /// </summary>
    public void ProcessArchive(IArchive archive)
    {
        archive.Do(ref m_bids, "bids");
        archive.Do(ref m_step, "step");
        archive.Do(ref m_isWaiting, "isWaiting");
        m_passed.ProcessArchive(archive);
    }

    private void Deal()
    {
        world.PrepareRound(HandSize);
        foreach (var card in world.DeckEx.AllCardsEx)
            card.CanBeSelectedEx = true;
        world.Sleep(TimeSpan.FromMilliseconds(200));
    }

    private void PassLeft(ICommandPlayersSelectCardsResult passed)
    {
        // The copy must come first, because the GetResult delegate below is bound to m_passed as
        // it stands then. Seat 3 passes to seat 0 through the remainder.
        m_passed.Copy(passed);
        foreach (var answer in Enumerable.Range(0, passed.Count).Select(m_passed.GetResult))
            world.MoveCard(Players[(answer.PlayerEx.Id + 1) % 4].CardsInHandEx, answer.PlayerEx.CardsInHandEx, answer.CardsEx);
    }

    private void Play(ICommandPlayerSelectCardsResult answer)
    {
        var pile = world.PileEx;
        world.MoveCard(pile.CardsEx, answer.PlayerEx.CardsInHandEx, answer.CardsEx[0]);
        if (pile.Cards.Count < 4)
            return;
        // The highest card id wins, whatever the suit or trump. The last player of that card is
        // looked up before the pile is emptied into that seat's tricks.
        world.MovePileCardsToTricks(pile.CardsEx.Items().MaxBy(card => card.Id)!.LastPlayerEx!.TricksEx, pile);
        world.NextTurnCycle();
    }
}
