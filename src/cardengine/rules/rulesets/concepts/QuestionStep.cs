using System.Runtime.CompilerServices;
using CardEngine.Game.Server.ModelBasic.ASync;
using KV.Base.Diagnostics;
using KV.Serialization.ObjectSystem;
using NLog;

namespace CardEngine.Game.Server.Model.Rules.Concepts;

/// <summary>
/// A rule step that asks one question. Like every step, its owner begins it unless it is active, and then processes it on each update
/// until that returns true; a loaded step is still active, and so goes on where it was saved.
/// </summary>
/// <typeparam name="TState">
/// The step's own state type, whose four values are in this order: ended, ask now, waiting for the answer, answered.
/// </typeparam>
internal abstract class QuestionStep<TResult, TState>(IGameWorld game) : IAsyncCommandSender, ISerializable
    where TState : struct, Enum
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private const int Ended = 0;
    private const int Now = 1;
    private const int WaitForAnswer = 2;
    private const int Answered = 3;

    protected IGameWorld m_game = game;
    private TState m_state;

    public bool IsActive => Current != Ended;

    private int Current => Unsafe.BitCast<TState, int>(m_state);

    public bool Process()
    {
        if (Current == Now)
        {
            Set(WaitForAnswer);
            Ask();
        }
        else if (Current == Answered)
        {
            Apply();
            Set(Ended);
        }

        return !IsActive;
    }

    public void OnCommandCompleted(IAsyncCommand cmd)
    {
        g_logger.WarnIf(Current != WaitForAnswer, "Not in the expected state.");
        if (Current != WaitForAnswer || cmd is not TResult result)
            return;
        Store(result);
        Set(Answered);
    }

    public abstract void ProcessArchive(IArchive archive);

    protected void Start() => Set(Now);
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

    private void Set(int state) => m_state = Unsafe.BitCast<int, TState>(state);
}
