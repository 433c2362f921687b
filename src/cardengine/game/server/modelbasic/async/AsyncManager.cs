using CardEngine.Game.Shared.ModelBasic;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.ModelBasic.ASync;

/// <summary>
/// Issues and completes commands. A command gets a fresh version at both ends, which is what makes a late or repeated answer harmless.
/// </summary>
internal sealed class AsyncManager(ICommandPool commandPool, ISendCommand send) : IAsyncManager
{
    private AsyncManagerCmdList m_list = new();
    private ISendCommand m_send = send;
    private ChangeIdValue m_commandVersion;

    public bool IsIdle => m_list.Count == 0;

    /// <summary>The commands issued and not yet completed, in the order of issue.</summary>
    public IEnumerable<IAsyncCommand> Outstanding => m_list.Commands;

    /// <summary>Whom an outstanding command answers to; null for one that isn't outstanding.</summary>
    public IAsyncCommandSender? SenderOf(IAsyncCommand cmd) => m_list.SenderOf(cmd);

    public int NewCommandVersion()
    {
        m_commandVersion.Change();
        return m_commandVersion;
    }

    public void Execute(IAsyncCommand cmd, IAsyncCommandSender sender)
    {
        cmd.CommandVersion = NewCommandVersion();
        m_list.Add(cmd, sender);
        if (cmd is ICommand question)
            m_send.SendCommand(question.PlayerId, question);
    }

    /// <summary>The sender may issue and complete other commands while it is told.</summary>
    public void Completed(IAsyncCommand cmd)
    {
        cmd.CommandVersion = NewCommandVersion();
        var record = m_list.Remove(cmd);
        if (cmd is ICommand question)
            m_send.RemoveCommand(question.PlayerId, question);
        record.Sender.OnCommandCompleted(cmd);
        commandPool.Release(cmd);
    }

    public void ProcessArchive(IArchive archive)
    {
        archive.Do(ref m_list, "list");
        archive.Do(ref m_send, "send");
        m_commandVersion.ProcessArchive(archive, "commandVersion");
    }
}
