/*
 * Remembers per achievement and leaderboard what was last stored, and saves it as a FlatBuffer.
 * The constructor fills both dictionaries from the definitions; after that records are replaced
 * but ids are never added or removed. Each change goes through Store, which marks the object dirty
 * only if the record really differs. Deserialize resets everything to defaults and then lays the
 * saved values over them.
 */
using Google.FlatBuffers;
using KV.Util.Flatbuffers;

namespace KV.Service.GameCenter;

/// <summary>The last progress and best score that reached the platform, for a set of ids that is fixed at construction.</summary>
public sealed class ReportCache : FBPersistentObject, IEquatable<ReportCache>
{
    private const int BUILDER_DEFAULT_CAPACITY = 2048;

    private readonly Dictionary<AchievementId, AchievementRecord> m_achievementDict = [];
    private readonly Dictionary<LeaderboardId, LeaderboardRecord> m_leaderboardDict = [];
    /// <summary>
    /// Sorted once, which is enough because the ids are fixed. It gives Serialize a stable order,
    /// whatever order the definitions came in.
    /// </summary>
    private readonly AchievementId[] m_achievementSortedKeys;
    private readonly LeaderboardId[] m_leaderboardSortedKeys;

    public ReportCache(
        AchievementDefinition[] achievementDefinitions, LeaderboardDefinition[] leaderboardDefinitions, GameCenterType gameCenterType)
        : base(BUILDER_DEFAULT_CAPACITY)
    {
        // The indexer lets a later definition with the same id replace an earlier one instead of
        // throwing. The sorted keys are therefore taken from the dictionaries, where each id
        // occurs once.
        foreach (var entry in ArgumentRules.Present(achievementDefinitions))
            m_achievementDict[entry.Id] = new(entry.Id, entry.IdString, entry.Title, entry.IdStringOn(gameCenterType), default);
        foreach (var entry in ArgumentRules.Present(leaderboardDefinitions))
            m_leaderboardDict[entry.Id] = new(entry.Id, entry.IdString, entry.IdStringOn(gameCenterType), entry.Order);
        m_achievementSortedKeys = [.. m_achievementDict.Keys.Order()];
        m_leaderboardSortedKeys = [.. m_leaderboardDict.Keys.Order()];
    }

    public bool IsValidAchievementId(AchievementId id) => m_achievementDict.ContainsKey(id);
    public bool IsValidLeaderboardId(LeaderboardId id) => m_leaderboardDict.ContainsKey(id);
    public bool TryGetAchievementRecord(AchievementId id, out AchievementRecord record) => m_achievementDict.TryGetValue(id, out record);
    public bool TryGetScoreRecord(LeaderboardId id, out LeaderboardRecord record) => m_leaderboardDict.TryGetValue(id, out record);

    /// <summary>
    /// An unknown id throws KeyNotFoundException, so check IsValidAchievementId first. The value
    /// isn't compared with the old one: lower progress replaces higher.
    /// </summary>
    public void SetAchievementProgress(AchievementId id, AchievementProgress progress) =>
        Store(m_achievementDict, id, AchievementRecord.Patch(m_achievementDict[id], progress));

    public void SetScore(LeaderboardId id, LeaderboardScore score) =>
        Store(m_leaderboardDict, id, LeaderboardRecord.Patch(m_leaderboardDict[id], score));

    public override void SetDefaults()
    {
        foreach (var id in m_achievementSortedKeys)
            SetAchievementProgress(id, AchievementProgress.Min);
        // The worst score depends on the order, so no single constant would do: long.MinValue
        // where larger is better, long.MaxValue where smaller is.
        foreach (var id in m_leaderboardSortedKeys)
            Store(m_leaderboardDict, id, LeaderboardRecord.ClearScore(m_leaderboardDict[id]));
    }

    public bool Equals(ReportCache? other) =>
        other is not null && HaveSameEntries(m_achievementDict, other.m_achievementDict)
        && HaveSameEntries(m_leaderboardDict, other.m_leaderboardDict);

    /// <summary>
    /// FlatBuffers can't nest vectors, so the first must be ended before the second is started. It
    /// also builds from back to front: ids written as 1, 2, 3 are read back as 3, 2, 1. That does
    /// no harm, as Deserialize goes by id and not by position.
    /// </summary>
    protected override int Serialize(FlatBufferBuilder builder)
    {
        GameCenterCacheFB.StartAchievementStateVector(builder, m_achievementSortedKeys.Length);
        foreach (var id in m_achievementSortedKeys)
            AchievementStateFB.CreateAchievementStateFB(builder, id.Value, m_achievementDict[id].Progress.Value);
        var achievements = builder.EndVector();

        GameCenterCacheFB.StartLeaderboardStateVector(builder, m_leaderboardSortedKeys.Length);
        foreach (var id in m_leaderboardSortedKeys)
            LeaderboardStateFB.CreateLeaderboardStateFB(builder, id.Value, m_leaderboardDict[id].Score.Value);
        // The argument ends the leaderboard vector before the call starts the root table.
        return GameCenterCacheFB.CreateGameCenterCacheFB(builder, achievements, builder.EndVector()).Value;
    }

    protected override void Deserialize(ByteBuffer buffer)
    {
        // Without this, an id that is absent from the buffer would keep its former value.
        SetDefaults();
        var root = GameCenterCacheFB.GetRootAsGameCenterCacheFB(buffer);
        foreach (var entry in Enumerable.Range(0, root.AchievementStateLength).Select(root.AchievementState))
        {
            // Saved data may hold an id that is no longer defined. It is skipped, since the setter
            // would throw on it.
            if (IsValidAchievementId(new(entry.Id)))
                SetAchievementProgress(new(entry.Id), new(entry.Progress));
        }

        foreach (var entry in Enumerable.Range(0, root.LeaderboardStateLength).Select(root.LeaderboardState))
        {
            // In a leaderboard entry the Progress field carries the score, as Serialize wrote it.
            if (IsValidLeaderboardId(new(entry.Id)))
                SetScore(new(entry.Id), new(entry.Progress));
        }
    }

    /// <summary>
    /// Looking in one direction is enough because the counts match: {1, 2} against {1, 2, 3} fails
    /// on the count, and {1, 2} against {1, 3} fails on the missing 2.
    /// </summary>
    private static bool HaveSameEntries<TId, TRecord>(Dictionary<TId, TRecord> lhs, Dictionary<TId, TRecord> rhs)
        where TId : struct => lhs.Count == rhs.Count && lhs.All(rhs.Contains);

    private void Store<TId, TRecord>(Dictionary<TId, TRecord> records, TId id, TRecord record)
        where TId : struct
        where TRecord : IEquatable<TRecord>
    {
        // The comparison must come before the assignment, or it would always find equality.
        // Storing a score of 500 over 500 leaves the cache clean; 700 over 500 marks it dirty.
        if (!record.Equals(records[id]))
            MarkDirty();
        records[id] = record;
    }

    public readonly record struct AchievementRecord(
        AchievementId Id, string IdString, string Title, string AdapterIdString, AchievementProgress Progress)
    {
        public static AchievementRecord Patch(AchievementRecord record, AchievementProgress progress) => record with { Progress = progress };

        /// <summary>
        /// Title is left out, so two caches that differ only in titles are equal. GetHashCode must
        /// combine the same four values as this comparison.
        /// </summary>
        public bool Equals(AchievementRecord other) =>
            (Id, IdString, AdapterIdString, Progress) == (other.Id, other.IdString, other.AdapterIdString, other.Progress);

        public override int GetHashCode() => HashCode.Combine(Id, IdString, AdapterIdString, Progress);
    }

    public readonly record struct LeaderboardRecord(
        LeaderboardId Id, string IdString, string AdapterIdString, LeaderboardListOrder Order, LeaderboardScore Score)
    {
        /// <summary>Starts at the worst score of its order, as if nothing had been reported.</summary>
        public LeaderboardRecord(LeaderboardId id, string idString, string adapterIdString, LeaderboardListOrder order)
            : this(id, idString, adapterIdString, order, new LeaderboardScore(order))
        {
        }

        public static LeaderboardRecord Patch(LeaderboardRecord record, LeaderboardScore score) => record with { Score = score };

        public static LeaderboardRecord ClearScore(LeaderboardRecord record) => record with { Score = new(record.Order) };
    }
}
