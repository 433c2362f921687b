/*
 * Keeps a legacy online name and avatar and decides when a warning prompt is due. ShowWarning
 * combines a stored flag, a count of prompts and the time of the last one, and
 * TouchPromptTimestamp updates the count and the time when a prompt is recorded. Reset makes a
 * random name and avatar, and loading restores the stored ones but starts the count at 0.
 */
using KV.Base.Clock;
using KV.Base.Random;
using KV.Serialization.ArchiveStream;
using KV.Serialization.SimpleDB;

namespace CardGame.Profile;

public interface IMultiplayerOptions
{
    string LegacyName { get; }
    uint LegacyAvatarId { get; }

    /// <summary>Reads true only while a prompt is due.</summary>
    bool ShowWarning { get; set; }

    DateTime LastPromptTimestamp { get; }
    bool NewGamesOnly { get; set; }

    void TouchPromptTimestamp();
}

/// <summary>The name and avatar that older versions played online under, and the state of their warning prompt.</summary>
public sealed class MultiplayerOptions() : DBTableBase((uint)PersistentTables.MultiplayerState), IMultiplayerOptions
{
    public const int MAX_NAME_LENGTH = 16;
    public const int MAX_PROMPTS = 5;
    public const string DEFAULT_NAME = "Player_";
    /// <summary>
    /// The number of four-digit hexadecimal suffixes, 0000 to FFFF. A default name has 7 + 4 = 11
    /// characters and fits in MAX_NAME_LENGTH.
    /// </summary>
    public const int DEFAULT_NAME_SUFFIX_COUNT = 65536;

    private const string ElementName = "MultiplayerOptions";
    private const ushort Version = 1;
    private const int AvatarCount = 4;

    private static readonly TimeSpan g_promptTimeout = TimeSpan.FromHours(12);

    private readonly RandomXoshiro256StarStar m_random = new(RandomSeed.RobustUInt64());
    private string m_name = "";
    private uint m_avatarId;
    private bool m_showWarning = true;
    private uint m_promptCount;
    private bool m_newGamesOnly = true;

    public string LegacyName
    {
        get => m_name;
        set
        {
            if (value is null)
                throw new ArgumentNullException(nameof(value), "Name can not be null");
            // Longer names are cut to the first 16 characters, not refused; this holds for loaded
            // names too.
            Change(ref m_name, value[..Math.Min(value.Length, MAX_NAME_LENGTH)]);
        }
    }

    public uint LegacyAvatarId => m_avatarId;

    public bool ShowWarning
    {
        // All three must hold. After a reset the timestamp is default, in the year 1, so the time
        // test passes at once; exactly 12 hours is not enough.
        get => m_showWarning && m_promptCount < MAX_PROMPTS && ControlledTime.UtcNow - LastPromptTimestamp > g_promptTimeout;
        // Sets just the flag, so the property can still read false after true was set.
        set => Change(ref m_showWarning, value);
    }

    public DateTime LastPromptTimestamp { get; private set => Change(ref field, value); }

    public bool NewGamesOnly
    {
        get => m_newGamesOnly;
        set => Change(ref m_newGamesOnly, value);
    }

    public void TouchPromptTimestamp()
    {
        var now = ControlledTime.UtcNow;
        // A second call at the same instant is not counted as another prompt.
        if (now == LastPromptTimestamp)
            return;

        // The 1L makes the sum a long, so at uint.MaxValue it saturates. A wrap to 0 would bring
        // the count back under MAX_PROMPTS.
        m_promptCount = uint.CreateSaturating(m_promptCount + 1L);
        LastPromptTimestamp = now;
        SendOnChanged();
    }

    protected override void OnSetToDefault()
    {
        // X4 pads to four digits: 255 gives Player_00FF.
        LegacyName = $"{DEFAULT_NAME}{m_random.Next(DEFAULT_NAME_SUFFIX_COUNT):X4}";
        m_avatarId = (uint)m_random.Next(AvatarCount);
        (ShowWarning, LastPromptTimestamp, NewGamesOnly, m_promptCount) = (true, default, true, 0);
    }

    protected override void OnSerialize(IArchiveStreamWriter stream)
    {
        using var element = new ScopedArchiveStreamElement(stream, ElementName, Version);
        stream.Write(m_name, "Name");
        stream.Write(m_avatarId, "AvatarType");
        stream.Write(m_showWarning, nameof(ShowWarning));
        stream.Write(LastPromptTimestamp.Ticks, "LastPrompt");
        stream.Write(m_promptCount, "PromptCount");
        stream.Write(m_newGamesOnly, nameof(NewGamesOnly));
    }

    protected override void OnDeserialize(IArchiveStreamReader stream, bool bSyncWithExisting)
    {
        using var element = new ScopedArchiveStreamElement(stream, ElementName, out _);
        stream.Read(out string? name, "Name");
        stream.Read(out uint avatarId, "AvatarType");
        bool showWarning = stream.ReadBool(nameof(ShowWarning));
        var lastPrompt = stream.ReadTime("LastPrompt");
        // Read to step over the stored value, which is not used: the limit of five counts prompts
        // since the last load or reset.
        stream.Read(out uint _, "PromptCount");
        m_newGamesOnly = stream.ReadBool(nameof(NewGamesOnly));

        var now = ControlledTime.UtcNow;
        m_promptCount = 0;
        LegacyName = name!;
        Change(ref m_avatarId, avatarId);
        ShowWarning = showWarning;
        // A time that is not before now, as after the clock was set back, becomes one day ago.
        // That is more than the 12 hours, so it does not hold back the next prompt.
        LastPromptTimestamp = lastPrompt < now ? lastPrompt : now.AddDays(-1);
    }
}
