/*
 * Stores how often the game was launched, when it first was, when the player was last prompted,
 * and whether to stop asking. The changing members each send a notification, while loading and
 * resetting leave that to their callers. Loading also compares the stored times with the clock and
 * adds launches if they don't lie in the past.
 */
using KV.Base.Clock;
using KV.Serialization.ArchiveStream;

namespace KV.Serialization.SimpleDB.Common;

/// <summary>What older versions kept about asking the player for a review.</summary>
public class ReviewState(uint dataId) : DBTableBase(dataId)
{
    private const string ELEMENT_REVIEW_STATE = "ReviewState";
    private const string FIELD_LAUNCH_COUNT = "LaunchCount";
    private const string FIELD_FIRST_LAUNCH_TIMESTAMP = "FirstLaunchTimestamp";
    private const string FIELD_LAST_PROMPT_TIMESTAMP = "LastPromptTimestamp";
    private const string FIELD_GAME_VERSION = "GameVersion";
    private const string FIELD_STOP_ASKING = "StopAsking";
    private const uint LaunchesForClockSetBack = 10;

    private uint m_launchCount;
    private int m_gameVersion;
    private bool m_stopAsking;

    private enum Version : ushort
    {
        Current = 1,
    }

    public uint LaunchCount => m_launchCount;
    public DateTime FirstLaunchTimestamp { get; private set; } = ControlledTime.UtcNow;
    public DateTime LastPromptTimestamp { get; private set; } = ControlledTime.UtcNow;
    public int GameVersion => m_gameVersion;

    public bool StopAsk
    {
        get => m_stopAsking;
        // Notifies even if the value stays the same.
        set
        {
            m_stopAsking = value;
            SendOnChanged();
        }
    }

    public void IncreaseLaunchCount()
    {
        AddLaunches(1);
        SendOnChanged();
    }

    public void TouchPromptTimestamp()
    {
        LastPromptTimestamp = ControlledTime.UtcNow;
        SendOnChanged();
    }

    protected override void OnSetToDefault()
    {
        m_launchCount = 0;
        // One clock reading serves both, so the two times are equal after a reset.
        FirstLaunchTimestamp = LastPromptTimestamp = ControlledTime.UtcNow;
        m_gameVersion = 0;
        m_stopAsking = false;
    }

    protected override void OnSerialize(IArchiveStreamWriter stream)
    {
        using var element = new ScopedArchiveStreamElement(stream, ELEMENT_REVIEW_STATE, (ushort)Version.Current);
        stream.Write(m_launchCount, FIELD_LAUNCH_COUNT);
        stream.Write(FirstLaunchTimestamp.Ticks, FIELD_FIRST_LAUNCH_TIMESTAMP);
        stream.Write(LastPromptTimestamp.Ticks, FIELD_LAST_PROMPT_TIMESTAMP);
        stream.Write(m_gameVersion, FIELD_GAME_VERSION);
        stream.Write(m_stopAsking, FIELD_STOP_ASKING);
    }

    protected override void OnDeserialize(IArchiveStreamReader stream, bool bSyncWithExisting)
    {
        using var element = new ScopedArchiveStreamElement(stream, ELEMENT_REVIEW_STATE, out ushort version);
        // No other version is converted. Loaded through DBTableManagerImpl, the exception is
        // logged and the table gets its defaults.
        if ((Version)version != Version.Current)
            throw new Exception("Unsupported version");

        stream.Read(out m_launchCount, FIELD_LAUNCH_COUNT);
        stream.Read(out long firstLaunch, FIELD_FIRST_LAUNCH_TIMESTAMP);
        stream.Read(out long lastPrompt, FIELD_LAST_PROMPT_TIMESTAMP);
        stream.Read(out m_gameVersion, FIELD_GAME_VERSION);
        stream.Read(out m_stopAsking, FIELD_STOP_ASKING);
        // Ticks carry no time zone, so the kind is set to UTC again here. Ticks outside the range
        // of DateTime throw.
        FirstLaunchTimestamp = new DateTime(firstLaunch, DateTimeKind.Utc);
        LastPromptTimestamp = new DateTime(lastPrompt, DateTimeKind.Utc);

        var now = ControlledTime.UtcNow;
        // A stored time that isn't before now means that the clock went back. A count of 3 then
        // becomes 13. The times themselves stay, so each load adds again until the clock has
        // passed them.
        if (FirstLaunchTimestamp >= now || LastPromptTimestamp >= now)
            AddLaunches(LaunchesForClockSetBack);
    }

    /// <summary>
    /// Adds in 64 bits and stops at the largest uint instead of wrapping round to a small count:
    /// 4294967290 plus 10 gives 4294967295.
    /// </summary>
    private void AddLaunches(uint count) => m_launchCount = uint.CreateSaturating((ulong)m_launchCount + count);
}
