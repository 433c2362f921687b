/*
 * Keeps what a seat adds to a generic player: point counters, bids, hand, tricks, team, pending
 * commands and a wait flag for synchronisation. GetPoints is the one way to read points, whether
 * stored or computed, and the counters are reached through StoredPoints, which lets one table
 * drive the reset, the save and the replication. Bids and the wait flag each carry a change id, so
 * an observer can notice a change that the value alone would not show. Derived classes change the
 * state through the protected setters and DoSetPoints or DoAddPoints.
 */
using System.Runtime.CompilerServices;
using CardEngine.Game.Server.Model;
using CardEngine.Game.Shared.ModelBasic;
using KV.Base.Exceptions;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Shared.Model;

/// <summary>The shared half of a seat of the card table.</summary>
public abstract class PlayerBase(ShadowContext shadowContext, int id, StringImpl name, TricksBase tricks)
    : GenericPlayer(shadowContext, id, name), IPlayer
{
    public const int MAX_COMMANDS = 16;

    // The stored counters, in the order in which they are saved and replicated.
    private static readonly (PointType Type, string Name)[] g_counters =
    [
        (PointType.Round, "points"), (PointType.Turn, "pointsTurn"), (PointType.Match, "pointsMatch"),
        (PointType.Sandbags, "pointsSandBags"), (PointType.Reserved1, "pointsReserved1"), (PointType.Reserved2, "pointsReserved2"),
        (PointType.Reserved3, "pointsReserved3"), (PointType.Reserved4, "pointsReserved4"), (PointType.Reserved5, "pointsReserved5"),
    ];

    /// <summary>
    /// Holds PointType.Round, although neither the field nor its saved name says so.
    /// </summary>
    private int m_points;
    private int m_pointsTurn;
    private int m_pointsMatch;
    private int m_pointsSandbags;
    private int m_pointsReserved1;
    private int m_pointsReserved2;
    private int m_pointsReserved3;
    private int m_pointsReserved4;
    private int m_pointsReserved5;
    private ITeam? m_team;
    private bool m_bIsDealer;
    private BidType m_bid;
    private BidType m_teamBid;
    private bool m_bIsBlindBid;
    private AIPlayerId m_uniqueAIPlayerId;
    private CardListBase m_cardsInHand = new(shadowContext);
    private TricksBase m_tricks = tricks;
    private ChangeIdValue m_bidChangeId;
    private DynamicArrayEx<ICommand> m_pendingCommands = new(shadowContext, MAX_COMMANDS, (uint)SharedClassId.CommandSelectCards);
    private bool m_syncStateIsWaiting;
    private ChangeIdValue m_syncStateRevisionId;

    public event DOnCardToPile? OnCardToPile;

    /// <summary>
    /// Pairs the flag with its revision. A wait that ended and began again shows the same flag but
    /// a different revision.
    /// </summary>
    public SyncWaitState SyncWait => new(m_syncStateIsWaiting, m_syncStateRevisionId);

    public ITeam? Team { get => m_team; set => Set(ref m_team, value); }

    public bool IsDealer { get => m_bIsDealer; protected set => Set(ref m_bIsDealer, value); }

    /// <summary>
    /// A player without a team gets false, because comparing null with BidSharing.Team is false.
    /// </summary>
    public bool IsTeamBid => m_team?.BidSharing == BidSharing.Team;

    public int BidChangeId => m_bidChangeId;

    /// <summary>
    /// The three bid setters share one change id, so setting Bid, TeamBid and IsBlindBid in turn
    /// moves it three times.
    /// </summary>
    public BidType Bid { get => m_bid; protected set => SetBid(ref m_bid, value); }

    public BidType TeamBid { get => m_teamBid; protected set => SetBid(ref m_teamBid, value); }

    public bool IsBlindBid { get => m_bIsBlindBid; protected set => SetBid(ref m_bIsBlindBid, value); }

    public ICardList CardsInHand => m_cardsInHand;

    public CardListBase MCardsInHand => m_cardsInHand;

    public ITricks Tricks => m_tricks;

    public AIPlayerId UniqueAIPlayerId { get => m_uniqueAIPlayerId; set => Set(ref m_uniqueAIPlayerId, value); }

    protected DynamicArrayEx<ICommand> PendingCommands => m_pendingCommands;

    /// <summary>
    /// Returns the first command in the list without removing it, or null when there is none.
    /// </summary>
    public ICommand? GetPendingCommand() => m_pendingCommands.Count > 0 ? m_pendingCommands[0] : null;

    /// <summary>
    /// The first case applies only to a team that shares its bid; for others TeamTricks falls
    /// through to the next case and counts the player's own tricks. TeamBid likewise uses the
    /// player's own bid when the team does not share one. A type that is neither computed nor
    /// stored gives 0 and does not throw.
    /// </summary>
    public int GetPoints(PointType type) => type switch
    {
        PointType.TeamTricks when m_team is { BidSharing: BidSharing.Team } team => ScoreBoard.CalcScore(PointType.Tricks, team),
        PointType.Tricks or PointType.TeamTricks => m_tricks.Count,
        PointType.TeamBid => ScoreUtil.GetBidValue(IsTeamBid ? m_teamBid : m_bid),
        _ => IsStored(type) ? StoredPoints(type) : 0,
    };

    public abstract void ResetSyncWait();

    public void SetSyncWait(bool wait)
    {
        // Set returns true only when the flag changes, so asking for a wait that is already on
        // leaves the revision as it was.
        if (Set(ref m_syncStateIsWaiting, wait))
            m_syncStateRevisionId.Change();
    }

    /// <summary>Leaves the computer persona and the pending commands.</summary>
    public override void SetToDefaults()
    {
        base.SetToDefaults();
        m_bIsDealer = m_bIsBlindBid = m_syncStateIsWaiting = false;
        // StoredPoints returns a reference, so this assignment writes straight into the counter's
        // field.
        foreach (var (type, _) in g_counters)
            StoredPoints(type) = 0;
        m_bid = m_teamBid = BidType.None;
        m_team = null;
        m_cardsInHand.SetToDefaults();
        m_tricks.SetToDefaults();
        // The flag was cleared directly above and not through SetSyncWait, so the revision has to
        // be moved here. It moves even if no wait was on.
        m_syncStateRevisionId.Change();
        m_bidChangeId.Change();
    }

    public override void ProcessArchive(IArchive archive)
    {
        base.ProcessArchive(archive);
        archive.DoReference(ref m_team, "team");
        archive.Do(ref m_bIsDealer, "isDealer");
        archive.DoEx(ref m_bid, "bid");
        archive.DoEx(ref m_teamBid, "teamBid");
        archive.Do(ref m_bIsBlindBid, "isBlindBid");
        // The table fixes the key and order of each counter. A new counter needs an entry there, a
        // case in StoredPoints and a place in the range of IsStored.
        foreach (var (type, saveName) in g_counters)
            archive.Do(ref StoredPoints(type), saveName);
        archive.Do(ref m_cardsInHand, "cardsInHand");
        archive.Do(ref m_tricks, "tricks");
        m_bidChangeId.ProcessArchive(archive, "bidChangeId");
        archive.Do(ref m_pendingCommands, "pendingCommands");
        archive.Do(ref m_syncStateIsWaiting, "syncStateIsWaiting");
        m_syncStateRevisionId.ProcessArchive(archive, "syncStateRevisionId");
        // Treats the field's own memory as an int, which holds only while AIPlayerId is 32 bits
        // wide. With a narrower type, a load would write beyond the field.
        archive.Do(ref Unsafe.As<AIPlayerId, int>(ref m_uniqueAIPlayerId), "uniqueAIPlayerId");
    }

    protected void DoSetPoints(PointType type, int points)
    {
        // Computed types such as Tricks have no field to write, so their value is dropped here;
        // without this test StoredPoints would throw for them.
        if (IsStored(type))
            StoredPoints(type) = points;
        MarkDirty();
    }

    /// <summary>
    /// Reads and then overwrites: with 12 round points, adding 5 stores 17 and adding -5 stores 7.
    /// For a computed type the sum is discarded.
    /// </summary>
    protected void DoAddPoints(PointType type, int points) => DoSetPoints(type, GetPoints(type) + points);

    protected void SendOnCardToPile() => Raise(OnCardToPile, handler => handler(this));

    protected override void Replicate(ReplicatedFields fields)
    {
        base.Replicate(fields);
        fields.DoObject(ref m_team);
        fields.Do(ref m_bIsDealer);
        fields.Do(ref m_bidChangeId);
        fields.DoEnum(ref m_bid);
        fields.DoEnum(ref m_teamBid);
        fields.Do(ref m_bIsBlindBid);
        // Uses the table order again, so reordering g_counters also changes the replicated layout.
        foreach (var (type, _) in g_counters)
            fields.Do(ref StoredPoints(type));
        fields.DoEnum(ref m_uniqueAIPlayerId);
        fields.DoRequired(ref m_cardsInHand);
        fields.DoRequired(ref m_tricks);
        fields.DoRequired(ref m_pendingCommands);
        fields.Do(ref m_syncStateIsWaiting);
        fields.Do(ref m_syncStateRevisionId);
    }

    /// <summary>
    /// Relies on the numeric order of PointType. A value inserted between Turn and Reserved5 passes
    /// this test and then makes StoredPoints throw unless it gets a case there.
    /// </summary>
    private static bool IsStored(PointType type) => type is >= PointType.Turn and <= PointType.Reserved5;

    /// <summary>
    /// Gives access to the field itself, so callers can read it, assign it or pass it on by ref.
    /// Check IsStored first for a type that may be computed.
    /// </summary>
    private ref int StoredPoints(PointType type)
    {
        switch (type)
        {
            case PointType.Turn: return ref m_pointsTurn;
            case PointType.Round: return ref m_points;
            case PointType.Match: return ref m_pointsMatch;
            case PointType.Sandbags: return ref m_pointsSandbags;
            case PointType.Reserved1: return ref m_pointsReserved1;
            case PointType.Reserved2: return ref m_pointsReserved2;
            case PointType.Reserved3: return ref m_pointsReserved3;
            case PointType.Reserved4: return ref m_pointsReserved4;
            case PointType.Reserved5: return ref m_pointsReserved5;
            default: throw new InternalErrorException($"{type} is not a stored counter");
        }
    }

    // The same bid made again is news too, so the id always moves on.
    private void SetBid<T>(ref T field, T value)
    {
        field = value;
        m_bidChangeId.Change();
        MarkDirty();
    }
}
