/*
 * Runs one round of bidding as a state machine that the owner starts with Begin and steps with
 * Process until it returns true. For each player the callback fills in the allowed bids, then a
 * command asks the player and the machine waits. OnCommandCompleted stores the answer, and the
 * next Process shows it and moves on. A player offered a blind bid may look at their cards
 * instead, and is then asked again normally. The whole state is archived, so a round can be saved
 * midway.
 */
using CardEngine.Game.Server.Model.Async;
using CardEngine.Game.Server.Model.Rules.Util;
using CardEngine.Game.Server.ModelBasic.ASync;
using KV.Base.Diagnostics;
using KV.Serialization.ObjectSystem;
using KV.Serialization.ObjectSystem.Util;
using NLog;

namespace CardEngine.Game.Server.Model.Rules.Concepts;

/// <summary>A round of bids, each shown on the table as it is made. Some players may be asked before they have seen their cards.</summary>
internal sealed class Bidding(IGameWorld world) : IAsyncCommandSender, ISerializable
{
    public const int NobodyMayBidBlind = 0;

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private SerializableDynamicArray<BidType> m_bidTypes = new(32);
    private SerializableDynamicObjectArray<IPlayerEx> m_bidsSoFar = new(32);
    private IGameWorld m_world = world;
    /// <summary>
    /// The default is BiddingCycleEnded, so an instance that was never begun is inactive and
    /// Process returns true at once.
    /// </summary>
    private State m_state;
    private int m_activePlayerIdx;
    private bool m_bAllowBlindBidding;
    /// <summary>
    /// Counts players whose turn is over, so one who is asked blind and then normally counts once.
    /// </summary>
    private int m_numPlayersAsked;
    private BidType m_playerBid;
    private bool m_bIsBlindBid;
    private BidReason m_bidReason;
    private DynamicBidArray m_dynamicBidArray = new(16);
    private ICallback? m_preparePlayerBidding;
    private int m_callbackReason;
    /// <summary>
    /// One bit for each seat: 5 (binary 101) offers a blind bid to seats 0 and 2.
    /// </summary>
    private int m_playersWhoMayBidBlind;

    private enum State
    {
        BiddingCycleEnded,
        BiddingCycleSelectBlindBid,
        BiddingCycleSelectNormalBid,
        BiddingCycleWaitForPlayerToBid,
        BiddingCyclePlayerDone,
        BiddingCycleNextPlayer,
    }

    /// <summary>
    /// Can be called twice for one player, first with the blind reason and then with the normal
    /// one, so it must not assume one call per turn.
    /// </summary>
    public interface ICallback : ISerializable
    {
        /// <summary>Adds the bids to offer, and clears <paramref name="rbSkip"/> to have the player asked.</summary>
        void OnPreparePlayerBidding(
            int callbackReason,
            BidReason reason,
            IPlayerEx player,
            IConstArray<IPlayerEx> bidsSoFar,
            ref bool rbSkip,
            DynamicBidArray allowedBidsArray);
    }

    public bool IsActive => m_state != State.BiddingCycleEnded;

    private IPlayerEx ActivePlayer => m_world.PlayerListEx[m_activePlayerIdx];
    private int Everybody => EveryPlayer(m_world.PlayerListEx.Count);

    /// <summary>
    /// For 4 players, (1 &lt;&lt; 4) - 1 = 15, which sets bits 0 to 3.
    /// </summary>
    public static int EveryPlayer(int playerCount) => PlayerBit(playerCount) - 1;
    public static int PlayerBit(int playerIdx) => 1 << playerIdx;

    public bool IsOfferedABlindBid(int playerIdx) => (m_playersWhoMayBidBlind & PlayerBit(playerIdx)) != 0;

    public void Begin(int startPlayerIdx, bool bAllowBlindBidding, ICallback? preparePlayerBidding, int callbackReason) =>
        Begin(startPlayerIdx, bAllowBlindBidding ? Everybody : NobodyMayBidBlind, preparePlayerBidding, callbackReason);

    public void Begin(int startPlayerIdx, int playersWhoMayBidBlind, ICallback? preparePlayerBidding, int callbackReason) =>
        Start(startPlayerIdx, playersWhoMayBidBlind, BidReason.Normal, preparePlayerBidding, callbackReason);

    public void Begin(int startPlayerIdx, BidReason bidReason, ICallback? preparePlayerBidding, int callbackReason) =>
        Start(startPlayerIdx, NobodyMayBidBlind, bidReason, preparePlayerBidding, callbackReason);

    /// <summary>
    /// Makes at most one transition per call. While waiting for a player it changes nothing and
    /// returns false.
    /// </summary>
    public bool Process()
    {
        m_state = m_state switch
        {
            State.BiddingCycleSelectBlindBid => Ask(isBlind: true),
            State.BiddingCycleSelectNormalBid => Ask(isBlind: false),
            State.BiddingCyclePlayerDone => m_playerBid == BidType.ShowCards ? LookAtCards() : ShowBid(),
            State.BiddingCycleNextPlayer => NextPlayer(),
            _ => m_state,
        };
        return !IsActive;
    }

    public void OnCommandCompleted(IAsyncCommand cmd)
    {
        // An answer that arrives in any other state is logged and dropped, so it cannot overwrite
        // a later player's bid.
        g_logger.WarnIf(m_state != State.BiddingCycleWaitForPlayerToBid, "Not in the expected state.");
        if (m_state == State.BiddingCycleWaitForPlayerToBid && cmd is ICommandPlayerSelectBidResult result)
            (m_playerBid, m_state) = (result.Bid, State.BiddingCyclePlayerDone);
    }

    public void ProcessArchive(IArchive archive)
    {
        // Also replaces the null world with which a loaded instance is constructed.
        archive.Do(ref m_bidTypes, "bidType");
        archive.Do(ref m_bidsSoFar, "bidsSoFar");
        archive.Do(ref m_world, "world");
        archive.DoEx(ref m_state, "state");
        archive.Do(ref m_activePlayerIdx, "activePlayerIdx");
        archive.Do(ref m_bAllowBlindBidding, "allowBlindBidding");
        archive.Do(ref m_numPlayersAsked, "numPlayersAsked");
        Shared.ExtendIArchive.DoEx(archive, ref m_playerBid, "playerBid");
        archive.Do(ref m_bIsBlindBid, "isBlindBid");
        Shared.ExtendIArchive.DoEx(archive, ref m_bidReason, "bidReason");
        archive.Do(ref m_dynamicBidArray, "dynamicBidArray");
        archive.Do(ref m_preparePlayerBidding, "preparePlayerBidding");
        archive.Do(ref m_callbackReason, "callbackReason");
        archive.Do(ref m_playersWhoMayBidBlind, "playersWhoMayBidBlind");
    }

    private void Start(int startPlayerIdx, int blindSeats, BidReason reason, ICallback? callback, int callbackReason)
    {
        (m_activePlayerIdx, m_numPlayersAsked, m_bidReason) = (startPlayerIdx, 0, reason);
        (m_playersWhoMayBidBlind, m_bAllowBlindBidding) = (blindSeats, blindSeats != NobodyMayBidBlind);
        (m_preparePlayerBidding, m_callbackReason) = (callback, callbackReason);
        // Reads the blind mask, so it must come after the assignments above.
        m_state = FirstBidStateOf(startPlayerIdx);
        m_bidsSoFar.Clear();
        // With BidReason.Blind the mask is empty although the whole round is blind, so every seat
        // is passed instead.
        PlayerTurn.ResetBids(m_world, reason == BidReason.Blind ? Everybody : blindSeats);
    }

    private State FirstBidStateOf(int playerIdx) =>
        IsOfferedABlindBid(playerIdx) ? State.BiddingCycleSelectBlindBid : State.BiddingCycleSelectNormalBid;

    private State Ask(bool isBlind)
    {
        var reason = isBlind ? BidReason.Blind : m_bidReason;
        // Skipping is the default: without a callback, or with one that leaves the flag alone, the
        // player is not asked.
        bool skip = true;
        m_bIsBlindBid = isBlind;
        m_dynamicBidArray.Clear();
        m_preparePlayerBidding?.OnPreparePlayerBidding(m_callbackReason, reason, ActivePlayer, m_bidsSoFar, ref skip, m_dynamicBidArray);
        if (skip)
            return SkipPlayer();
        // Having no blind bids to offer only moves the player on to the normal question, whereas a
        // skip above ends their turn.
        if (isBlind && m_dynamicBidArray.Count == 0)
            return LookAtCards();

        // Process stores the waiting state only after this method returns, so the answer must not
        // arrive during this call.
        PlayerTurn.AskForBid(m_world, ActivePlayer, m_bidTypes, m_dynamicBidArray, BidToggleType.Disabled, reason, this);
        return State.BiddingCycleWaitForPlayerToBid;
    }

    /// <summary>
    /// Leaves the active player and the count alone, so the same player is asked next.
    /// </summary>
    private State LookAtCards()
    {
        PlayerTurn.ShowHand(ActivePlayer);
        return State.BiddingCycleSelectNormalBid;
    }

    private State ShowBid()
    {
        PlayerTurn.ShowBid(ActivePlayer, m_playerBid, m_bIsBlindBid);
        m_bidsSoFar.Add(ActivePlayer);
        return State.BiddingCycleNextPlayer;
    }

    // The rule set may have made the player's bid for them.
    private State SkipPlayer()
    {
        PlayerTurn.ShowHand(ActivePlayer);
        // A player without a bid stays out of the list that later callbacks receive.
        if (ActivePlayer.Bid != BidType.None)
            m_bidsSoFar.Add(ActivePlayer);
        return State.BiddingCycleNextPlayer;
    }

    private State NextPlayer()
    {
        m_activePlayerIdx = RuleHelper.CapPlayerId(m_world, m_activePlayerIdx + 1);
        // The count ends the round, not the seat number, so bidding can start at any seat: with 4
        // players it ends when the count reaches 4.
        return ++m_numPlayersAsked < m_world.PlayerListEx.Count ? FirstBidStateOf(m_activePlayerIdx) : State.BiddingCycleEnded;
    }
}
