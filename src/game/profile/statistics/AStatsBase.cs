/*
 * Keeps the local player's statistics for one game and reads and writes them. OnRuleEvent is the
 * way in: it drops other players' events, sends results and bids to their tallies and looks for a
 * feat to match the rest. The recording methods update all their tallies first and then call
 * SendOnChanged, so that listeners read finished numbers. VisitCounters names the stored base
 * counters in one place, and resetting, writing and reading go through it. A subclass supplies the
 * id, element name, version and feats, and can raise a counter itself with Inc.
 */
using KV.Serialization.ArchiveStream;
using KV.Serialization.SimpleDB;

namespace CardGame.Profile;

/// <summary>Counts the local player's results and bids, and the feats of one game, from the rule events of a running game.</summary>
public abstract partial class AStatsBase(PersistentTables id, string elementName, ushort elementVersion, AStatsBase.Feat[] feats)
    : DBTableBase((uint)id), IStatsBase
{
    private const string BaseElementName = "AStatsBase";
    private const ushort BaseVersion = 5;

    /// <summary>
    /// These are mutable structs changed in place. If the fields were readonly, Record would work
    /// on a copy and the count would be lost.
    /// </summary>
    private Results m_singlePlayer;
    private Results m_multiplayer;
    private Tally m_underBid;
    private Tally m_rightOnBid;
    private Tally m_overBid;
    private Tally m_underRightOnBid;

    private delegate void CounterVisitor(ref int counter, string label);

    /// <summary>One count for each feat, in their order.</summary>
    protected int[] FeatCounts { get; } = new int[feats.Length];

    public virtual void OnRuleEvent(IGame game, int localPlayerId, int eventId, int eventPlayerId)
    {
        if (eventPlayerId != localPlayerId)
            return;

        switch (eventId)
        {
            case RuleEvent.WIN:
                AddWin(game);
                break;
            case RuleEvent.SURVIVE:
                AddSurvival(game);
                break;
            case RuleEvent.LOSS:
                AddLoss(game);
                break;
            case RuleEvent.UNDERBID:
                AddUnderBid(game);
                break;
            case RuleEvent.RIGHTONBID:
                AddRightOnBid(game);
                break;
            case RuleEvent.OVERBID:
                AddOverBid(game);
                break;
            default:
                // FindIndex gives -1 when no feat names the event, and the pattern rejects that. A
                // feat whose EventId is null matches no event, so raising its count is left to the
                // subclass. If two feats named the same event, only the first would count.
                if (Array.FindIndex(feats, feat => feat.EventId == eventId) is >= 0 and int index)
                    Inc(ref FeatCounts[index]);
                break;
        }
    }

    public void ForceSyncronizeWinsTo(int value)
    {
        // Only ever raises the total, and puts the whole difference on the single-player side:
        // with 4 single and 6 multiplayer wins, a value of 15 sets the single-player wins to 9.
        // Streaks stay as they are.
        if (value > Wins)
            Change(ref m_singlePlayer.Wins.Total, value - MPWins);
    }

    protected override void OnSetToDefault()
    {
        VisitCounters((ref counter, _) => counter = 0);
        Array.Clear(FeatCounts);
    }

    protected override void OnSerialize(IArchiveStreamWriter stream)
    {
        // This element is closed before the game's own opens, and OnDeserialize reads the two in
        // the same order.
        using (new ScopedArchiveStreamElement(stream, BaseElementName, BaseVersion))
            VisitCounters((ref counter, label) => stream.Write(counter, label));

        using var element = new ScopedArchiveStreamElement(stream, elementName, elementVersion);
        for (int i = 0; i < feats.Length; ++i)
            stream.Write(FeatCounts[i], feats[i].Label);
    }

    /// <summary>
    /// Overwrites the present counts whatever bSyncWithExisting says; nothing is merged.
    /// </summary>
    protected override void OnDeserialize(IArchiveStreamReader stream, bool bSyncWithExisting)
    {
        using (new ScopedArchiveStreamElement(stream, BaseElementName, out ushort baseVersion))
        {
            // Only the exact version passes. An older or newer one throws, and no conversion is
            // tried.
            TableReading.RequireVersion(baseVersion == BaseVersion);
            // A negative stored count is raised to 0.
            VisitCounters((ref counter, label) => counter = Math.Max(0, stream.ReadInt32(label)));
        }

        using var element = new ScopedArchiveStreamElement(stream, elementName, out ushort version);
        TableReading.RequireVersion(version == elementVersion);
        for (int i = 0; i < feats.Length; ++i)
            FeatCounts[i] = stream.ReadInt32(feats[i].Label);
    }

    protected void AddWin(IGame game) => AddResult(ref ResultsOf(game), RuleEvent.WIN);

    protected void AddSurvival(IGame game) => AddResult(ref ResultsOf(game), RuleEvent.SURVIVE);

    protected void AddLoss(IGame game) => AddResult(ref ResultsOf(game), RuleEvent.LOSS);

    // The bid counts are one set for every kind of game.
    protected void AddUnderBid(IGame game) => AddBid(RuleEvent.UNDERBID);

    protected void AddRightOnBid(IGame game) => AddBid(RuleEvent.RIGHTONBID);

    protected void AddOverBid(IGame game) => AddBid(RuleEvent.OVERBID);

    protected void Inc(ref int counter)
    {
        counter = Counts.Sum(counter, 1);
        SendOnChanged();
    }

    /// <summary>
    /// Returns a reference so that the caller changes the field itself; by value it would get a
    /// copy.
    /// </summary>
    private ref Results ResultsOf(IGame game) => ref game.IsSinglePlayer ? ref m_singlePlayer : ref m_multiplayer;

    /// <summary>
    /// All three tallies are told of every result, so one outcome ends the streaks of the other
    /// two. Win, win, loss leaves the wins at total 2, streak 0, longest 2, and the losses at
    /// streak 1.
    /// </summary>
    private void AddResult(ref Results results, int eventId)
    {
        results.Wins.Record(eventId == RuleEvent.WIN);
        results.Survivals.Record(eventId == RuleEvent.SURVIVE);
        results.Losses.Record(eventId == RuleEvent.LOSS);
        SendOnChanged();
    }

    private void AddBid(int eventId)
    {
        m_underBid.Record(eventId == RuleEvent.UNDERBID);
        m_rightOnBid.Record(eventId == RuleEvent.RIGHTONBID);
        m_overBid.Record(eventId == RuleEvent.OVERBID);
        // Under and right bids both carry this streak on. Under, right, over gives 1, 2, 0, with 2
        // as the longest.
        m_underRightOnBid.Record(eventId != RuleEvent.OVERBID);
        SendOnChanged();
    }

    // In stored order.
    private void VisitCounters(CounterVisitor visit)
    {
        // The order of these 29 counters is the stored layout. Changing it calls for a new
        // BaseVersion, after which data of the old version is refused.
        m_singlePlayer.Visit(visit, "Sp");
        m_multiplayer.Visit(visit, "Mp");
        visit(ref m_underBid.Total, "UnderBid");
        visit(ref m_rightOnBid.Total, "RightOnBid");
        // The label differs in case from the OverBid used for the streaks below. Reader and writer
        // both get it from here.
        visit(ref m_overBid.Total, "Overbid");
        m_underBid.VisitStreaks(visit, "UnderBid");
        m_rightOnBid.VisitStreaks(visit, "RightOnBid");
        m_overBid.VisitStreaks(visit, "OverBid");
        m_underRightOnBid.VisitStreaks(visit, "UnderBidOrRightOnBid");
    }

    /// <summary>A counter of one game, and the rule event that adds one to it.</summary>
    public readonly record struct Feat(string Label, int? EventId);

    private struct Tally
    {
        public int Total;
        public int Streak;
        public int StreakMax;

        public void Record(bool happened)
        {
            Total = Counts.Sum(Total, happened ? 1 : 0);
            Streak = happened ? Counts.Sum(Streak, 1) : 0;
            // Has to come after the streak is updated, or a new longest run would be noticed one
            // event late.
            StreakMax = Math.Max(StreakMax, Streak);
        }

        public void VisitStreaks(CounterVisitor visit, string name)
        {
            visit(ref Streak, $"{name}StreakCurrent");
            visit(ref StreakMax, $"{name}StreakMax");
        }
    }

    private struct Results
    {
        public Tally Wins;
        public Tally Survivals;
        public Tally Losses;

        /// <summary>
        /// The mode is put in front of each label, so "Sp" gives SpWins and SpWinStreakCurrent.
        /// </summary>
        public void Visit(CounterVisitor visit, string mode)
        {
            visit(ref Wins.Total, $"{mode}Wins");
            visit(ref Survivals.Total, $"{mode}Survivals");
            visit(ref Losses.Total, $"{mode}Losses");
            Wins.VisitStreaks(visit, $"{mode}Win");
            Survivals.VisitStreaks(visit, $"{mode}Survival");
            Losses.VisitStreaks(visit, $"{mode}Loss");
        }
    }
}
