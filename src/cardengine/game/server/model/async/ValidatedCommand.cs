using CardEngine.Game.Server.ModelBasic.ASync;
using CardEngine.Game.Shared.Model;
using KV.Serialization.ObjectSystem;
using NLog;

namespace CardEngine.Game.Server.Model.Async;

/// <summary>What a rule step waits for: it puts a question to a player, again and again, until the answer is legal.</summary>
/// <typeparam name="TQuestion">The command that the player sees and answers.</typeparam>
internal abstract class ValidatedCommand<TQuestion> : IAsyncCommand, IAsyncCommandSender, ISerializable
    where TQuestion : PlayerCommandBase
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    protected TheCommandPool m_cmdPool = null!;
    protected IAsyncManager m_mgr = null!;
    protected IPlayerEx m_player = null!;
    protected int m_timelimit;
    protected int m_commandVersion;
    protected bool m_bIsInitialized;

    private RoomLogContext m_logContext = RoomLogContext.None;

    public abstract AsyncCommandType CommandType { get; }

    public int CommandVersion { get => m_commandVersion; set => m_commandVersion = value; }

    public void OnCommandCompleted(IAsyncCommand cmd)
    {
        var answer = (TQuestion)cmd;
        string? why = answer.Player == m_player ? FindFault(answer) : $"answered for {CommandLogText.OfPlayer(m_player)}";
        if (why is null)
        {
            Accept(answer);
            m_mgr.Completed(this);
            return;
        }

        g_logger.Debug("{0}: asking {1} again after {2}", m_logContext, CommandLogText.OfPlayer(m_player), why);
        Ask().SYS_AskAgainAfter(answer);
    }

    public virtual void SYS_Destruct()
    {
        (m_cmdPool, m_mgr, m_player, m_timelimit, m_logContext) = (null!, null!, null!, 0, RoomLogContext.None);
        m_bIsInitialized = false;
    }

    public abstract void ProcessArchive(IArchive archive);

    /// <summary>Issues this command and asks for the first time. The question's terms must have been stored.</summary>
    protected void Begin(
        TheCommandPool cmdPool, IAsyncManager mgr, IAsyncCommandSender sender, int timelimit, IPlayerEx player, RoomLogContext logContext)
    {
        ArgumentNullException.ThrowIfNull(logContext);
        (m_cmdPool, m_mgr, m_player, m_timelimit, m_logContext) = (cmdPool, mgr, player, timelimit, logContext);
        mgr.Execute(this, sender);
        Ask();
        m_bIsInitialized = true;
    }

    protected abstract TQuestion Ask();

    /// <summary>Why the answer is illegal, or null if it isn't.</summary>
    protected abstract string? FindFault(TQuestion answer);

    protected abstract void Accept(TQuestion answer);

    protected void ArchivePlayer(IArchive archive)
    {
        archive.Do(ref m_timelimit, "timeLimit");
        archive.Do(ref m_mgr, "mgr");
        archive.Do(ref m_player, "player");
    }
}
