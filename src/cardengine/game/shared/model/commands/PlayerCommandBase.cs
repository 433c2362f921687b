using CardEngine.Game.Server.Model;
using CardEngine.Game.Shared.ModelBasic;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Shared.Model;

/// <summary>What every question to a player holds: who is asked, since when, under which version, and how far it has come.</summary>
internal abstract class PlayerCommandBase(ShadowContext shadowContext) : ModelObject(shadowContext), ICommand, ISerializable
{
    private IPlayer m_player = null!;
    private int m_commandVersion;
    private DateTime m_startTime;
    private int m_timelimit;
    private bool m_bHasBeenAskedBefore;
    private bool m_bIsAnswered;
    private bool m_bAskAI;
    private bool m_bIsInitialized;

    /// <summary>Null while the command lies in the pool.</summary>
    public IPlayer Player => m_player;

    public bool DebugIsInitialized => m_bIsInitialized;

    public int CommandVersion { get => m_commandVersion; set => Set(ref m_commandVersion, value); }

    public int PlayerId => m_player.Id;

    public DateTime StartTime => m_startTime;

    public DateTime TimeoutTime => m_startTime + TimeoutTimespan;

    /// <summary>None for a question that ends past the calendar: our server asks from its clock, but the wire can bring any start.</summary>
    public TimeSpan TimeoutTimespan =>
        Calendar.HoldsCountdown(m_startTime.Ticks, m_timelimit * TimeSpan.TicksPerSecond) ? TimeSpan.FromSeconds(m_timelimit) : TimeSpan.Zero;

    public bool IsAnswered { get => m_bIsAnswered; protected set => Set(ref m_bIsAnswered, value); }

    public bool IsLocked => m_bIsAnswered || m_bAskAI;

    public bool AskAI { get => m_bAskAI; protected set => Set(ref m_bAskAI, value); }

    public bool SYS_HasBeenAskedBefore { get => m_bHasBeenAskedBefore; set => Set(ref m_bHasBeenAskedBefore, value); }

    /// <summary>
    /// Makes this the same question as <paramref name="rejected"/> once more, after an illegal answer: its time counts on from the
    /// first asking, so that the player is shown the time that is left.
    /// </summary>
    public void SYS_AskAgainAfter(PlayerCommandBase rejected)
    {
        SYS_HasBeenAskedBefore = true;
        Set(ref m_startTime, rejected.m_startTime);
    }

    public abstract void SYS_AskAI();

    public abstract void ProcessArchive(IArchive archive);

    public virtual void SYS_Destruct()
    {
        m_player = null!;
        m_startTime = default;
        m_timelimit = 0;
        m_bHasBeenAskedBefore = m_bIsAnswered = m_bAskAI = m_bIsInitialized = false;
        ++m_commandVersion;
        MarkDirty();
    }

    protected void SYS_DoConstruct(int timelimit, IPlayer player)
    {
        m_player = player;
        m_startTime = Now;
        m_timelimit = timelimit;
        m_bIsInitialized = true;
        MarkDirty();
    }

    /// <summary>Marks the command answered. True only for the first answer to an open question.</summary>
    protected bool TryBeginAnswer() => m_bIsInitialized && Set(ref m_bIsAnswered, true);

    protected void ArchivePlayer(IArchive archive) => archive.DoReference(ref m_player, "player");

    protected void ArchiveVersion(IArchive archive) => archive.Do(ref m_commandVersion, "commandVersion");

    protected void ArchiveTime(IArchive archive)
    {
        archive.DoEx(ref m_startTime, "startTime", Now);
        archive.Do(ref m_timelimit, "timeLimit");
    }

    protected void ArchiveFlags(IArchive archive, string askAIName = "askAI")
    {
        archive.Do(ref m_bHasBeenAskedBefore, "hasBeenAskedBefore");
        archive.Do(ref m_bIsAnswered, "isAnswered");
        archive.Do(ref m_bAskAI, askAIName);
        archive.Do(ref m_bIsInitialized, "isInitialized");
    }

    protected abstract void ReplicateTerms(ReplicatedFields fields);

    protected override void Replicate(ReplicatedFields fields)
    {
        fields.Do(ref m_commandVersion);
        fields.Do(ref m_startTime);
        fields.Do(ref m_timelimit);
        fields.DoObject(ref m_player);
        ReplicateTerms(fields);
        fields.Do(ref m_bHasBeenAskedBefore);
        fields.Do(ref m_bIsAnswered);
        fields.Do(ref m_bAskAI);
        fields.Do(ref m_bIsInitialized);
        fields.Require(!m_bIsInitialized || m_player is not null);
    }
}
