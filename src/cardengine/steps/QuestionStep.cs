using CardEngine.Game.Server.ModelBasic.ASync;
using KV.Base.Diagnostics;
using KV.Serialization.ObjectSystem;
using NLog;

namespace CardEngine.Game.Server.Model.Rules.Concepts;

/// <summary>
/// A rule step that asks one question. Like every step, its owner begins it unless it is active, and then processes it on each update
/// until that returns true; a loaded step is still active, and so goes on where it was saved.
/// </summary>
public abstract class QuestionStep<TResult>(IGameWorld game) : IAsyncCommandSender, ISerializable
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    protected IGameWorld m_game = game;
    private State m_state;

    private enum State
    {
        Ended,
        Now,
        WaitForPlayer,
        PlayerDone,
    }

    public bool IsActive => m_state != State.Ended;

    public bool Process()
    {
        if (m_state == State.Now)
        {
            m_state = State.WaitForPlayer;
            Ask();
        }
        else if (m_state == State.PlayerDone)
        {
            Apply();
            m_state = State.Ended;
        }

        return !IsActive;
    }

    public void OnCommandCompleted(IAsyncCommand cmd)
    {
        g_logger.WarnIf(m_state != State.WaitForPlayer, "Not in the expected state.");
        if (m_state != State.WaitForPlayer || cmd is not TResult result)
            return;
        Store(result);
        m_state = State.PlayerDone;
    }

    public abstract void ProcessArchive(IArchive archive);

    protected void Start() => m_state = State.Now;
    protected abstract void Ask();

    /// <summary>Copies the answer, whose command is about to be reused.</summary>
    protected abstract void Store(TResult result);

    protected virtual void Apply()
    {
    }

    protected void ArchiveState(IArchive archive, string gameName, string stateName)
    {
        archive.Do(ref m_game, gameName);
        archive.DoEx(ref m_state, stateName);
    }
}
