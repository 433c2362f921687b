/*
 * Runs a named drill step by step, using the same dealing, bidding, passing and card selection
 * helpers a rule set needs, so each can be seen on the table. Init picks the drill and fills the
 * deck, BeginMatch arms the state machine, and each Update then runs at most one step. Steps that
 * need time or an answer return false and are run again until their helper is done. The dealer
 * seat, the trump index and the deal location are shared by the steps and carry over from one lap
 * of a looping drill to the next.
 */
using CardEngine.Game.Server.Model.Rules.Concepts;
using CardEngine.Game.Server.Model.Rules.Util;
using CardEngine.GameApp.Server;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model.Rules;

/// <summary>
/// Plays no game: it runs a drill, a list of steps that put the table view through its paces. Nothing in the app makes it; a
/// developer build sets it up to look at the table.
/// </summary>
internal sealed class TestGame : IRuleSet, SimpleBidding.ICallback, DoTurnCycle.ICallback, Bidding.ICallback
{
    public const int LocalSeat = 0;
    public const int HigherJokerValue = 16;
    public const int LowerJokerValue = 15;
    public const int MatchPointsAwarded = 10;
    public const int RoundPointsAwarded = 15;
    public const BidType MakerBid = BidType.Three;
    /// <summary>
    /// The two callback codes tell OnPrepareSimplePlayerBidding which dialog it is filling, since
    /// one bidding helper serves both.
    /// </summary>
    public const int BidCallbackDialogs = 0;
    public const int BidCallbackDealPosition = 1;

    private const int CardsPassed = 3;
    private const int Seats = 4;

    private static readonly CardSuit[] g_trumpOrder = [CardSuit.Spades, CardSuit.Hearts, CardSuit.Clubs, CardSuit.Diamonds];
    private static readonly BidType[] g_dialogBids = [BidType.Accept, BidType.Eleven, BidType.Nil, BidType.GoAlone];

    private DealCards m_dealCards;
    private DoTurnCycle m_doTurnCycle;
    private PassCards m_passCards;
    private SelectCard m_selectCard;
    private SelectSuit m_selectSuit;
    private SelectCardAndThrowInPile m_selectCardAndThrowInPile;
    private SimpleBidding m_simpleBidding;
    private Bidding m_bidding;
    private IGameWorld m_game;
    private State m_state;
    /// <summary>
    /// Saved in place of the drill itself, which is looked up again by this name on each step.
    /// </summary>
    private string m_drillName = TestGameVariants.Dialogs;
    private int m_stepIndex;
    private int m_dealerIdx;
    private int m_trumpIdx;
    /// <summary>
    /// DontCare means no location has been picked yet, and DoDealRound then leaves the deck where
    /// it is.
    /// </summary>
    private PreferedLocation m_dealLocation = PreferedLocation.DontCare;
    private bool m_bCycleDealLocation = true;
    /// <summary>
    /// Counts the SetDealPosition steps finished since the dialog was last shown, and decides when
    /// it is due again.
    /// </summary>
    private int m_dealsThisLap;
    /// <summary>
    /// Set from the toggle in the deal position dialog; once true, the dialog is no longer opened.
    /// </summary>
    private bool m_bRollWithoutAsking;
    private CardTarget[] m_targets = new CardTarget[Seats];
    private DynamicBidArray m_dynamicBidArrayNormal = new(8);
    private IRulesetActiveConfiguration? m_houseRules;

    /// <summary>
    /// The empty hooks serve the loading constructor, which has no setup to take a report function
    /// from. The other constructor replaces them.
    /// </summary>
    private readonly ScoreReportHooks m_scoreReport = new(null);

    public TestGame(GameSetup setup)
    {
        m_scoreReport = new ScoreReportHooks(setup.ReportGameScore);
        m_game = setup.World;
        m_dealCards = new DealCards(m_game, setup.UseSyncWait);
        m_doTurnCycle = new DoTurnCycle(m_game, setup.UseSyncWait);
        m_passCards = new PassCards(m_game);
        m_selectCard = new SelectCard(m_game);
        m_selectSuit = new SelectSuit(m_game);
        m_selectCardAndThrowInPile = new SelectCardAndThrowInPile(m_game);
        m_simpleBidding = new SimpleBidding(m_game);
        m_bidding = new Bidding(m_game);
    }

    /// <summary>
    /// Leaves the game and the helpers null for ProcessArchive to fill, so nothing else here may be
    /// called before that has run.
    /// </summary>
    public TestGame(ObjectSystemConstructorOnly reason)
    {
        reason.RefuseCreation();
        (m_game, m_dealCards, m_doTurnCycle, m_passCards, m_selectCard) = (null!, null!, null!, null!, null!);
        (m_selectSuit, m_selectCardAndThrowInPile, m_simpleBidding, m_bidding) = (null!, null!, null!, null!);
    }

    // Saved by number.
    private enum State
    {
        BeginGame,
        RunStep,
        EndGameWait,
    }

    private IConstArray<IPlayerEx> Players => m_game.PlayerListEx;

    public void Init(IRulesetActiveConfiguration houseRules)
    {
        m_houseRules = houseRules;
        // Set before the deck is filled, because the number of jokers depends on the drill. The
        // name is taken from the drill that was found, not from the variant asked for.
        m_drillName = TestGameDrills.Get(houseRules?.VariantUniqueName).Name;
        m_game.SetRuleBasedCardValues(CardValueSystem.ACE_HIGHEST);
        m_game.RulesEx.PointSystemEx = PointSystem.HIGHEST_IS_BEST;
        m_game.PopulateDeck(TestGameDrills.JokersInThePack(m_drillName));
    }

    /// <summary>
    /// Only sets the state; the match is prepared by the next Update.
    /// </summary>
    public void BeginMatch() => m_state = State.BeginGame;

    public void Update()
    {
        switch (m_state)
        {
            case State.BeginGame:
                DoBeginGame();
                break;
            case State.RunStep:
                DoRunStep();
                break;
            case State.EndGameWait:
                break;
            // The code here assigns only the three named states, so this branch is reached only by
            // a number read from an archive. It sets the rules up again and starts from the
            // beginning.
            default:
                Init(m_houseRules!);
                m_state = State.BeginGame;
                break;
        }
    }

    public void ProcessArchive(IArchive archive)
    {
        archive.Do(ref m_dealCards, "dealCards");
        archive.Do(ref m_doTurnCycle, "doTurnCycle");
        archive.Do(ref m_passCards, "passCards");
        archive.Do(ref m_selectCard, "selectCard");
        archive.Do(ref m_selectSuit, "selectSuit");
        archive.Do(ref m_selectCardAndThrowInPile, "selectCardAndThrowInPile");
        archive.Do(ref m_simpleBidding, "simpleBidding");
        archive.Do(ref m_bidding, "bidding");
        archive.Do(ref m_game, "game");
        archive.DoEx(ref m_state, "state");
        archive.Do(ref m_drillName, "drillName");
        archive.Do(ref m_stepIndex, "stepIndex");
        archive.Do(ref m_dealerIdx, "dealerIdx");
        archive.Do(ref m_trumpIdx, "trumpIdx");
        archive.DoEx(ref m_dealLocation, "dealLocation");
        archive.Do(ref m_bCycleDealLocation, "cycleDealLocation");
        archive.Do(ref m_dealsThisLap, "dealsThisLap");
        archive.Do(ref m_bRollWithoutAsking, "rollWithoutAsking");
        archive.DoCustom(ref m_targets, "targets");
        archive.Do(ref m_dynamicBidArrayNormal, "dynamicBidArrayNormal");
    }

    public void OnPrepareSimplePlayerBidding(
        int callbackReason, BidReason reason, IPlayerEx player, IConstArray<SimpleBidRecord> bidsSoFar, ref bool rbSkip,
        ref BidToggleType rBidToggleType, DynamicBidArray allowedBids)
    {
        if (callbackReason == BidCallbackDealPosition)
        {
            // Only the local seat gets this dialog. The others are still recorded, as skipped, so
            // the results hold one entry per player.
            rbSkip = player.Id != LocalSeat;
            rBidToggleType = BidToggleType.GoAlone;
            foreach (var bid in TestGameDealPositions.PositionBids)
                allowedBids.Add(bid);
            allowedBids.Add(TestGameDealPositions.CycleBid);
            allowedBids.Add(BidType.Pass);
            return;
        }

        // The plain dialog goes to every player, with the same four bids and no toggle.
        rbSkip = false;
        rBidToggleType = BidToggleType.Disabled;
        allowedBids.Add(g_dialogBids);
    }

    public void OnPreparePlayerBidding(
        int callbackReason, BidReason reason, IPlayerEx player, IConstArray<IPlayerEx> bidsSoFar, ref bool rbSkip,
        DynamicBidArray allowedBidsArray)
    {
        rbSkip = false;
        allowedBidsArray.Add(g_dialogBids);
    }

    public void OnTurnCyclePreparePlayerForCardSelection(
        int callbackReason, IPileEx pile, IPlayerEx player, ref bool rbSkip, ref bool rbAllowPass)
    {
        // A player with no cards has nothing to choose and would hold up the cycle, so they are
        // skipped. The others may not pass, and need their cards marked selectable before they are
        // asked.
        rbSkip = player.CardsInHand.Count == 0;
        rbAllowPass = false;
        if (!rbSkip)
            CardListUtilEx.MarkCardsAsSelectable(player.CardsInHandEx);
    }

    private void DoBeginGame()
    {
        m_scoreReport.TestReportGameBegin();
        // Only the step index goes back to the start. The dealer, trump and deal location keep
        // their values.
        m_stepIndex = 0;
        m_state = State.RunStep;
        m_game.SetToFirstRound();
        m_game.SetAllPlayerPoints(PointType.Round, 0);
        m_game.SetAllPlayerState(PlayerState.Playing);
        m_game.SetAllPlayerCardsInHandShowPolicy(CardShowPolicy.Show, bEnforce: true);

        var rules = m_game.RulesEx;
        rules.SetPointsDisplayHints(DisplayPointsHints.None);
        rules.SetPointsDisplayHints(DisplayPointsType.Primary, DisplayPointsHints.Round);
        rules.SetPointsDisplayHints(DisplayPointsType.Secondary, DisplayPointsHints.PersonalTurn);
        rules.SetPointsDisplayHints(DisplayPointsType.Score, DisplayPointsHints.Round);
        m_game.TeamMgrEx.SetTeamTemplate(TeamTemplate.Individuals);
        m_game.SetAllPlayerPoints(PointType.Turn, 0);
        m_game.SetDealer(m_dealerIdx);
    }

    private void DoRunStep()
    {
        var drill = TestGameDrills.Get(m_drillName);
        // Past the last step, a looping drill jumps back: with ten steps and LoopFromStep 4, index
        // 10 becomes 4, so steps 0 to 3 run once as a lead-in. LoopFromStep must itself be a valid
        // index, because it is used at once. A drill that does not loop stops here.
        if (m_stepIndex >= drill.Steps.Length)
        {
            if (drill.Loops)
                m_stepIndex = drill.LoopFromStep;
            else
            {
                m_state = State.EndGameWait;
                return;
            }
        }

        // The index moves only when the step is done, so an unfinished step is entered again at
        // the next update.
        if (RunStep(drill.Steps[m_stepIndex]))
            ++m_stepIndex;
    }

    // Whether the step is done; one that waits runs again at the next update.
    private bool RunStep(TestGameStep step)
    {
        var local = Players[LocalSeat];
        var deck = m_game.DeckEx;
        switch (step)
        {
            case TestGameStep.SelectPassCards:
                // The steps with a helper share this pattern: Begin runs only while the helper is
                // idle, and Process runs on each update. Without the check, every update would
                // start the question afresh.
                if (!m_passCards.IsActive)
                {
                    foreach (var player in Players)
                        CardListUtilEx.MarkCardsAsSelectable(player.CardsInHandEx);
                    // Every seat passes to the left, so all entries get the same target.
                    Array.Fill(m_targets, CardTarget.PassLeft);
                    m_passCards.Begin(CardTarget.PassLeft, CardsPassed, bAllowPass: true, m_targets);
                }

                return m_passCards.Process();
            case TestGameStep.SelectCard:
                if (!m_selectCard.IsActive)
                {
                    CardListUtilEx.MarkCardsAsSelectable(local.CardsInHandEx);
                    // The step is done once the question is answered; the chosen card is not read
                    // or moved here, unlike in DoDealerDiscard.
                    m_selectCard.Begin(LocalSeat, bAllowPass: true, CardSelectReason.Discard, CardTarget.PassRight);
                }

                return m_selectCard.Process();
            case TestGameStep.SelectSuit:
                if (!m_selectSuit.IsActive)
                    m_selectSuit.Begin(LocalSeat, SuitSelectReason.Trump);
                return m_selectSuit.Process();
            case TestGameStep.SelectCardAndThrowInPile:
                if (!m_selectCardAndThrowInPile.IsActive)
                {
                    CardListUtilEx.MarkCardsAsSelectable(local.CardsInHandEx);
                    m_selectCardAndThrowInPile.Begin(LocalSeat, bAllowPass: true);
                }

                return m_selectCardAndThrowInPile.Process();
            case TestGameStep.SimpleBidding:
                if (!m_simpleBidding.IsActive)
                    m_simpleBidding.Begin(LocalSeat, BidReason.Normal, this, BidCallbackDialogs);
                return m_simpleBidding.Process();
            case TestGameStep.Bidding:
                if (!m_bidding.IsActive)
                    m_bidding.Begin(LocalSeat, BidReason.MakeAChoice, this, 0);
                return m_bidding.Process();
            case TestGameStep.DealRound:
                return DoDealRound();
            case TestGameStep.NextDealer:
                m_dealerIdx = Players.CapIdx(m_dealerIdx + 1);
                m_game.SetDealer(m_dealerIdx);
                return true;
            case TestGameStep.SetDealPosition:
                return DoSetDealPosition();
            case TestGameStep.GatherToDeck:
                deck.CardsEx.SetCardShowPolicy(CardShowPolicy.Hide, bEnforce: true);
                m_game.GatherAllCardsToDeck(m_dealerIdx);
                return true;
            case TestGameStep.PlayTurnCycle:
                if (!m_doTurnCycle.IsActive)
                    m_doTurnCycle.Begin(m_dealerIdx, this, 0);
                // The game moves to the next turn cycle once, after the last player is done, and
                // not on the updates spent waiting.
                if (!m_doTurnCycle.Process())
                    return false;
                m_game.NextTurnCycle();
                return true;
            case TestGameStep.CollectTrick:
                // With an empty pile there is no trick to award, so the search for its taker is
                // left out.
                if (m_game.PileEx.Cards.Count > 0)
                    m_game.MovePileCardsToTricks(RuleHelper.FollowSuitLocatePlayerThatGetsTrick(m_game).TricksEx, m_game.PileEx);
                return true;
            case TestGameStep.BankTricks:
                DoBankTricks();
                return true;
            case TestGameStep.SetHandsFaceUp:
                m_game.SetAllPlayerCardsInHandShowPolicy(CardShowPolicy.Show, bEnforce: true);
                return true;
            case TestGameStep.SetHandsFaceDown:
                m_game.SetAllPlayerCardsInHandShowPolicy(CardShowPolicy.Hide, bEnforce: true);
                return true;
            case TestGameStep.DeckTopReveal:
                deck.PreferedLocationEx = PreferedLocation.Center;
                deck.CardsEx.SetCardShowPolicy(CardShowPolicy.ForcedHideAllExceptTop, bEnforce: true);
                return true;
            case TestGameStep.DeckTopHide:
                deck.PreferedLocationEx = PreferedLocation.Center;
                deck.CardsEx.SetCardShowPolicy(CardShowPolicy.Hide, bEnforce: true);
                return true;
            case TestGameStep.PickUpTurnedUpCard:
                // The card at index 0 goes to the dealer's hand. An empty deck moves nothing, but
                // is still hidden and sent off the table.
                if (deck.CardsEx.Count > 0)
                    m_game.MoveCard(Players[m_dealerIdx].CardsInHandEx, deck.CardsEx, deck.CardsEx[0]);
                deck.PreferedLocationEx = PreferedLocation.Offscreen;
                deck.CardsEx.SetCardShowPolicy(CardShowPolicy.Hide, bEnforce: true);
                return true;
            case TestGameStep.DealerDiscard:
                return DoDealerDiscard();
            case TestGameStep.ClaimJokers:
                DoClaimJokers();
                return true;
            case TestGameStep.RankJokers:
                // The first joker found gets 16 and every later one 15: the tuple reads the old
                // value for the card before lowering it for the next.
                int value = HigherJokerValue;
                foreach (var card in deck.AllCardsEx)
                {
                    if (card.Suit == CardSuit.Joker)
                        (card.RuleBasedValueEx, value) = (value, LowerJokerValue);
                }

                return true;
            case TestGameStep.NextTrump:
                // Player and suit advance together but wrap separately. With four players, index 5
                // gives player 1 and the suit at position 1, Hearts.
                m_game.RulesEx.SetTrumpSuit(m_trumpIdx % Players.Count, g_trumpOrder[m_trumpIdx % g_trumpOrder.Length]);
                ++m_trumpIdx;
                return true;
            case TestGameStep.ShootTheMoonBanner:
            case TestGameStep.ShootTheMoonRockets:
                // Hearts house rules pick the moon event; other rule sets, or no house rules, pick
                // the sun event. The rockets step sends the event number one above the banner, so
                // those numbers must stay next to each other.
                int banner = m_houseRules?.Ruleset == CoreRuleset.Hearts ? RuleEventHearts.SHOOT_THE_MOON : RuleEventHearts.SHOOT_THE_SUN;
                m_game.RulesEx.SendEvent(banner + (step == TestGameStep.ShootTheMoonRockets ? 1 : 0), local.Id);
                return true;
            case TestGameStep.ShowTeamIndicators:
                m_game.TeamMgrEx.SetTeamTemplate(TeamTemplate.NorthSouth_Vs_EastWest);
                // Gives the local player a bid to show as the maker's; ClearTeamIndicators takes
                // it back by setting all bids to None.
                local.BidEx = MakerBid;
                return true;
            case TestGameStep.ClearTeamIndicators:
                PlayerListUtilEx.SetBid(Players, BidType.None);
                m_game.TeamMgrEx.SetTeamTemplate(TeamTemplate.Individuals);
                return true;
            case TestGameStep.Pause:
                // The pause steps count as done at once, and the waiting is left to the game.
                // Sleeping again on a repeat would stretch the pause.
                m_game.Sleep(TestGameDelays.BetweenSteps);
                return true;
            case TestGameStep.PauseBeforeDeal:
                m_game.Sleep(TestGameDelays.BeforeDeal);
                return true;
            case TestGameStep.PauseBeforeFlip:
                m_game.Sleep(TestGameDelays.BeforeFlip);
                return true;
            case TestGameStep.PauseBetweenFlips:
                m_game.Sleep(TestGameDelays.BetweenFlips);
                return true;
            case TestGameStep.EndGame:
                // The local player wins unless the drill wants a loss or they last bid Nil; then
                // seat 1 gets the 10 match points and 15 round points.
                var winner = TestGameDrills.WantsLoss(m_drillName) || local.Bid == BidType.Nil ? Players[1] : local;
                winner.AddPoints(PointType.Match, MatchPointsAwarded);
                winner.AddPoints(PointType.Round, RoundPointsAwarded);
                m_game.EndMatch();
                m_scoreReport.TestReportGameEnd();
                // Stops a looping drill as well, since Update runs no more steps in this state.
                m_state = State.EndGameWait;
                return true;
            // A step with no case counts as done, so the drill moves on instead of sticking.
            default:
                return true;
        }
    }

    private bool DoDealRound()
    {
        if (!m_dealCards.IsActive)
        {
            m_game.SetAllPlayerPoints(PointType.Turn, 0);
            m_game.SetDealer(m_dealerIdx);
            m_dealCards.Begin(m_dealerIdx, TestGameDrills.CardsPerHand(m_drillName));
        }

        bool isDone = m_dealCards.Process();
        // Set after each Process call, so the chosen location wins over one set while dealing.
        if (m_dealLocation != PreferedLocation.DontCare)
            m_game.DeckEx.PreferedLocationEx = m_dealLocation;
        return isDone;
    }

    private bool DoSetDealPosition()
    {
        // Due once a full lap of positions has been dealt. If Count were 4, the dialog would open
        // on the fifth run of this step, then on the ninth and the thirteenth, because the count
        // is reset to 0 and raised to 1 in the same run.
        bool isDue = TestGameDrills.WantsDealPositionDialog(m_drillName) && !m_bRollWithoutAsking
            && m_dealsThisLap >= TestGameDealPositions.Count;
        // The second test keeps an open dialog going until it is answered, whatever the first one
        // says.
        if (isDue || m_simpleBidding.IsActive)
        {
            if (!m_simpleBidding.IsActive)
                m_simpleBidding.Begin(LocalSeat, BidReason.MakeAChoice, this, BidCallbackDealPosition);
            if (!m_simpleBidding.Process())
                return false;

            // Bidding starts at the local seat, so the first record is the local player's answer
            // and the rest are skipped entries.
            if (m_simpleBidding.Results.Count > 0)
                ApplyDealPosition(m_simpleBidding.Results[0]);
            m_dealsThisLap = 0;
        }

        // Runs after the answer is applied: choosing to cycle moves to the next position straight
        // away, while a fixed position stays.
        if (m_bCycleDealLocation)
        {
            m_dealLocation = TestGameDealPositions.Next(m_dealLocation);
            SetDealerAt(m_dealLocation);
        }

        ++m_dealsThisLap;
        return true;
    }

    /// <summary>
    /// The toggle is taken whatever the bid. A bid that is neither the cycle bid nor tied to a
    /// location leaves the position and the cycling as they were.
    /// </summary>
    private void ApplyDealPosition(SimpleBidRecord choice)
    {
        m_bRollWithoutAsking = choice.Toggle;
        if (choice.Bid == TestGameDealPositions.CycleBid)
        {
            m_bCycleDealLocation = true;
        }
        else if (TestGameDealPositions.TryGetLocation(choice.Bid, out var location))
        {
            m_bCycleDealLocation = false;
            m_dealLocation = location;
            SetDealerAt(location);
        }
    }

    private void SetDealerAt(PreferedLocation location)
    {
        // A location without a seat keeps the current dealer.
        if (!TestGameDealPositions.TryGetSeat(location, out int seat))
            return;
        m_dealerIdx = seat;
        m_game.SetDealer(seat);
    }

    private void DoBankTricks()
    {
        int taker = m_dealerIdx;
        // Plays out all the hands in a single update, one card from each player per trick, until
        // some hand is empty. The taker moves on before each award: with dealer 0 and three cards
        // each at four seats, the tricks go to seats 1, 2 and 3.
        while (Players.Items().All(player => player.CardsInHand.Count > 0))
        {
            foreach (var player in Players)
                m_game.MoveCard(m_game.PileEx.CardsEx, player.CardsInHandEx, player.CardsInHandEx[0]);
            taker = Players.CapIdx(taker + 1);
            m_game.MovePileCardsToTricks(Players[taker].TricksEx, m_game.PileEx);
        }
    }

    private bool DoDealerDiscard()
    {
        var dealer = Players[m_dealerIdx];
        // A dealer at another seat is not asked; the last card in their hand goes back to the
        // deck, or nothing if the hand is empty.
        if (dealer.Id != LocalSeat)
        {
            if (dealer.CardsInHandEx.Count > 0)
                m_game.MoveCard(m_game.DeckEx.CardsEx, dealer.CardsInHandEx, dealer.CardsInHandEx[^1]);
            return true;
        }

        if (!m_selectCard.IsActive)
        {
            CardListUtilEx.MarkCardsAsSelectable(dealer.CardsInHandEx);
            // One card and no pass, so the local dealer has to give up a card.
            m_selectCard.Begin(dealer.Id, 1, bAllowPass: false, CardSelectReason.Discard, CardTarget.Deck);
        }

        if (!m_selectCard.Process())
            return false;
        // Moved only after Process reports the question done, when the chosen cards can be read.
        m_game.MoveCard(m_game.DeckEx.CardsEx, dealer.CardsInHandEx, m_selectCard.ResultCardsEx);
        return true;
    }

    private void DoClaimJokers()
    {
        var hand = Players[LocalSeat].CardsInHandEx;
        // Copied to a list first, so that replacing cards cannot disturb the search that finds the
        // jokers.
        foreach (var joker in m_game.DeckEx.AllCardsEx.Items().Where(card => card.Suit == CardSuit.Joker).ToList())
        {
            // Each joker costs one ordinary card. Those already in hand are left alone, and once
            // only jokers remain in hand there is nothing to swap out.
            if (hand.Contains(joker) || hand.Items().FirstOrDefault(card => card.Suit != CardSuit.Joker) is not { } unwanted)
                continue;
            RuleHelper.DEBUG_ReplaceActualCard(m_game, joker.Suit, joker.TypeId, hand, unwanted);
        }
    }
}
