/*
 * Asks the players for a bid one after another and collects one record for each, including those
 * who are skipped. Begin sets the first seat, and the owner then calls Process until it returns
 * true. A callback decides for each player whether to ask and what to offer, and the answer comes
 * back through OnCommandCompleted, which moves the state on for the next Process call. Results
 * then lists the records in asking order, not in seat order.
 */
using CardEngine.Game.Server.Model.Async;
using CardEngine.Game.Server.Model.Rules.Util;
using CardEngine.Game.Server.ModelBasic.ASync;
using KV.Base.Diagnostics;
using KV.Serialization.ObjectSystem;
using KV.Serialization.ObjectSystem.Util;
using NLog;

namespace CardEngine.Game.Server.Model.Rules.Concepts;

/// <summary>A round of choices that shows nothing on the table, and only records them for the rule set.</summary>
internal sealed class SimpleBidding(IGameWorld world) : IAsyncCommandSender, ISerializable
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private SerializableDynamicArray<BidType> m_bidTypes = new(32);
    private SerializableDynamicArray<SimpleBidRecord> m_bidsSoFar = new(32);
    private IGameWorld m_world = world;
    private State m_state;
    private int m_activePlayerIdx;
    private int m_numPlayersAsked;
    private BidType m_playerBid;
    private bool m_playerToggle;
    private BidReason m_bidReason;
    private DynamicBidArray m_dynamicBidArray = new(64);
    private ICallback? m_preparePlayerBidding;
    private int m_callbackReason;

    private enum State
    {
        BiddingCycleEnded,
        BiddingCycleSelectNormalBid,
        BiddingCycleWaitForPlayerToBid,
        BiddingCyclePlayerDone,
        BiddingCycleNextPlayer,
    }

    public interface ICallback : ISerializable
    {
        /// <summary>Adds the bids to offer, and clears <paramref name="rbSkip"/> to have the player asked.</summary>
        void OnPrepareSimplePlayerBidding(
            int callbackReason,
            BidReason reason,
            IPlayerEx player,
            IConstArray<SimpleBidRecord> bidsSoFar,
            ref bool rbSkip,
            ref BidToggleType rBidToggleType,
            DynamicBidArray allowedBids);
    }

    public bool IsActive => m_state != State.BiddingCycleEnded;
    /// <summary>
    /// Filled as the round goes on and kept after it ends; the next Begin clears it.
    /// </summary>
    public IConstArray<SimpleBidRecord> Results => m_bidsSoFar;

    private IPlayerEx ActivePlayer => m_world.PlayerListEx[m_activePlayerIdx];

    public void Begin(int startPlayerIdx, BidReason bidReason, ICallback? preparePlayerBidding, int callbackReason)
    {
        (m_bidReason, m_preparePlayerBidding, m_callbackReason) = (bidReason, preparePlayerBidding, callbackReason);
        (m_state, m_activePlayerIdx, m_numPlayersAsked) = (State.BiddingCycleSelectNormalBid, startPlayerIdx, 0);
        m_bidsSoFar.Clear();
    }

    /// <summary>
    /// Makes at most one state change per call. A skipped player takes three calls (ask, record,
    /// move on), so a round of four skipped players returns true on the twelfth.
    /// </summary>
    public bool Process()
    {
        m_state = m_state switch
        {
            State.BiddingCycleSelectNormalBid => Ask(),
            State.BiddingCyclePlayerDone => Record(),
            State.BiddingCycleNextPlayer => NextPlayer(),
            _ => m_state,
        };
        return !IsActive;
    }

    public void OnCommandCompleted(IAsyncCommand cmd)
    {
        g_logger.WarnIf(m_state != State.BiddingCycleWaitForPlayerToBid, "Not in the expected state.");
        // An answer that arrives in another state, or a command of another kind, is dropped, so it
        // cannot overwrite a recorded bid.
        if (m_state == State.BiddingCycleWaitForPlayerToBid && cmd is ICommandPlayerSelectBidResult result)
            (m_playerBid, m_playerToggle, m_state) = (result.Bid, result.ToggleValue, State.BiddingCyclePlayerDone);
    }

    public void ProcessArchive(IArchive archive)
    {
        archive.Do(ref m_bidTypes, "bidTypes");
        archive.Do(ref m_bidsSoFar, "bidsSoFar");
        archive.Do(ref m_world, "World");
        archive.DoEx(ref m_state, "State");
        archive.Do(ref m_activePlayerIdx, "ActivePlayerIdx");
        archive.Do(ref m_numPlayersAsked, "NumPlayersAsked");
        Shared.ExtendIArchive.DoEx(archive, ref m_playerBid, "PlayerBid");
        archive.Do(ref m_playerToggle, "PlayerToggle");
        Shared.ExtendIArchive.DoEx(archive, ref m_bidReason, "BidReason");
        archive.Do(ref m_dynamicBidArray, "DynamicBidArray");
        archive.Do(ref m_preparePlayerBidding, "preparePlayerBidding");
        archive.Do(ref m_callbackReason, "callbackReason");
    }

    private State Ask()
    {
        // Skipping is the default: without a callback, or with one that leaves the flag alone, the
        // player is recorded as Skipped and no question goes out.
        var (skip, toggleType) = (true, BidToggleType.Disabled);
        // The array is shared by the whole round, so the last player's offers must go before the
        // callback adds new ones.
        m_dynamicBidArray.Clear();
        m_preparePlayerBidding?.OnPrepareSimplePlayerBidding(
            m_callbackReason, m_bidReason, ActivePlayer, m_bidsSoFar, ref skip, ref toggleType, m_dynamicBidArray);
        if (skip)
        {
            (m_playerBid, m_playerToggle) = (BidType.Skipped, false);
            return State.BiddingCyclePlayerDone;
        }

        PlayerTurn.AskForBid(m_world, ActivePlayer, m_bidTypes, m_dynamicBidArray, toggleType, m_bidReason, this);
        return State.BiddingCycleWaitForPlayerToBid;
    }

    private State Record()
    {
        m_bidsSoFar.Add(new SimpleBidRecord(ActivePlayer, m_playerBid, m_playerToggle));
        return State.BiddingCycleNextPlayer;
    }

    private State NextPlayer()
    {
        m_activePlayerIdx = RuleHelper.CapPlayerId(m_world, m_activePlayerIdx + 1);
        // The count of players handled ends the round, not the seat number, so it may start at any
        // seat and still handle each player once.
        return ++m_numPlayersAsked < m_world.PlayerListEx.Count ? State.BiddingCycleSelectNormalBid : State.BiddingCycleEnded;
    }
}
