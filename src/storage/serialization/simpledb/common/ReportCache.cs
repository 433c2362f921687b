/*
 * Remembers the last reported value for each score slot and each achievement. The setters notify
 * only if the value differs from the one held. The number of slots is fixed by the constructor,
 * while achievements are added as they come.
 */
using KV.Serialization.ArchiveStream;
using KV.Serialization.ObjectSystem;
using KV.Serialization.SimpleDB.Util;

namespace KV.Serialization.SimpleDB.Common;

/// <summary>The scores and achievement progress that have been reported, so that they aren't reported again.</summary>
internal class ReportCache(uint dataId, int scoreCount) : DBTableBase(dataId)
{
    private const string ELEMENT_REPORTED = "Reported";
    private const string FIELD_ALL_SCORES = "AllScores";
    private const string ELEMENT_ACHIEVEMENT_DICT = "AchievementDict";

    /// <summary>
    /// A byte is enough, as progress is clamped to 0 to 100 before it is stored.
    /// </summary>
    private readonly Dictionary<int, byte> m_achievementProgress = [];
    private readonly int[] m_scores = new int[scoreCount];

    private enum Version : ushort
    {
        Current = 7,
    }

    public int Count => m_scores.Length;

    public int GetScore(int index) => m_scores[index];

    /// <summary>
    /// A lower score replaces a higher one too, and an index outside the slots throws.
    /// </summary>
    public void SetScore(int index, int score) => Change(ref m_scores[index], score);

    public int GetAchievementProgress(int achievementId) => m_achievementProgress.GetValueOrDefault(achievementId);

    public void SetAchievementProgress(int achievementId, int progress)
    {
        progress = Math.Clamp(progress, 0, AwardsBase.VALUE_COMPLETED);
        // An unknown achievement counts as 0, so reporting 0 for it adds no entry.
        if (progress == GetAchievementProgress(achievementId))
            return;
        m_achievementProgress[achievementId] = (byte)progress;
        SendOnChanged();
    }

    protected override void OnSetToDefault()
    {
        Array.Clear(m_scores);
        m_achievementProgress.Clear();
    }

    protected override void OnSerialize(IArchiveStreamWriter stream)
    {
        using var element = new ScopedArchiveStreamElement(stream, ELEMENT_REPORTED, (ushort)Version.Current);
        stream.Write(m_scores, FIELD_ALL_SCORES);
        ArchivedMap.Write(stream, ELEMENT_ACHIEVEMENT_DICT, m_achievementProgress, ScalarKind.UInt8);
    }

    protected override void OnDeserialize(IArchiveStreamReader stream, bool bSyncWithExisting)
    {
        using var element = new ScopedArchiveStreamElement(stream, ELEMENT_REPORTED, out ushort version);
        // When loaded through DBTableManagerImpl, a newer version is logged and ends in the
        // defaults. An older one gets the defaults without an error.
        if ((Version)version > Version.Current)
            throw new Exception("Unsupported version");
        if ((Version)version < Version.Current)
        {
            SetToDefault();
            return;
        }

        // Reads into the existing array, so Count stays what the constructor made it.
        stream.Fill(m_scores, FIELD_ALL_SCORES);
        ArchivedMap.Read(stream, ELEMENT_ACHIEVEMENT_DICT, m_achievementProgress, ScalarKind.UInt8);
    }
}
