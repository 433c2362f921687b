/*
 * Keeps the commands that AsyncManager has issued, paired with their senders, from Execute's Add
 * until Completed's Remove. Lookups are linear searches over a short list, and removal hands back
 * the record so that the manager still knows whom to tell. One routine both saves and restores the
 * list, in its order.
 */
using KV.Base.Exceptions;
using KV.Serialization.ArchiveStream;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.ModelBasic.ASync;

/// <summary>The outstanding commands with their senders, in the order of issue.</summary>
internal sealed class AsyncManagerCmdList : ISerializable
{
    private const int Capacity = 32;

    private readonly DynamicArray<CommandRecord> m_list = new(Capacity);

    public int Count => m_list.Count;

    public IEnumerable<IAsyncCommand> Commands => Enumerable.Range(0, Count).Select(index => m_list[index].Cmd);

    public void Add(IAsyncCommand cmd, IAsyncCommandSender sender) => m_list.Add(new CommandRecord(cmd, sender));

    public int IndexOf(IAsyncCommand cmd)
    {
        for (int i = 0; i < Count; ++i)
        {
            // Compares references, so a command is found by the same object and not by equal
            // content.
            if (m_list[i].Cmd == cmd)
                return i;
        }

        return -1;
    }

    public IAsyncCommandSender? SenderOf(IAsyncCommand cmd) => IndexOf(cmd) is >= 0 and int index ? m_list[index].Sender : null;

    public CommandRecord Remove(IAsyncCommand cmd) =>
        IndexOf(cmd) is >= 0 and int index ? m_list.RemoveAt(index) : throw new UsageErrorException("The command is not outstanding");

    public void ProcessArchive(IArchive archive)
    {
        int count = Count;
        archive.Do(ref count, "Count");
        // The bound applies to saving and loading alike, and is tested before the list is cleared,
        // so a bad count leaves the present commands in place.
        if (count is < 0 or > Capacity)
            throw new StreamCorruptException("Too many outstanding commands");
        if (archive.Mode == ArchiveMode.Deserialize)
            m_list.Clear();

        // Each command is followed by its sender; reading must keep that order.
        archive.DoComplexValue("ArrayContent", builder =>
        {
            for (int i = 0; i < count; ++i)
            {
                var (cmd, sender) = m_list[i];
                builder.DoReference(archive.Mode, ref cmd);
                builder.DoReference(archive.Mode, ref sender);
                if (archive.Mode == ArchiveMode.Deserialize)
                    Add(cmd, sender);
            }
        });
    }

    public readonly record struct CommandRecord(IAsyncCommand Cmd, IAsyncCommandSender Sender);
}
