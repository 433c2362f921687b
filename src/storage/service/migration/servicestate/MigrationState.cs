using System.Buffers.Binary;
using KV.Base.Diagnostics;
using KV.Base.IO.Container.Header;

namespace KV.Service.Migration.ServiceState;

/// <summary>The migrations that have succeeded on this install, and their stored record.</summary>
public sealed class MigrationState(HashSet<MigrationJobId> completedMigrations)
{
    public const ushort CurrentVersion = 1;

    private readonly HashSet<MigrationJobId> m_completedMigrations =
        completedMigrations ?? throw new ArgumentNullException(nameof(completedMigrations));

    public MigrationState()
        : this([])
    {
    }

    public static byte[] Serialize(MigrationState state)
    {
        int contentSize = state.m_completedMigrations.Count * sizeof(uint);
        if (contentSize == 0)
            return [];

        byte[] record = new byte[HeaderUtil.HEADER_SIZE + contentSize];
        var remaining = record.AsSpan();
        HeaderUtil.EncodeHeader(ref remaining, CurrentVersion, contentSize);
        foreach (var id in state.m_completedMigrations)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(remaining, id.Value);
            remaining = remaining[sizeof(uint)..];
        }

        return record;
    }

    /// <summary>Whether a stored record is one that <see cref="TryDeserialize"/> reads; an empty one says that none has run.</summary>
    public static bool IsReadable(byte[] content) => content is [] || TryDeserialize(content) is not null;

    /// <summary>Null for no record, and for one that can't be read.</summary>
    public static MigrationState? TryDeserialize(byte[]? content)
    {
        if (content is null or [])
            return null;
        try
        {
            var decoded = HeaderUtil.Decode(content);
            if (decoded.ContentVersion != CurrentVersion || decoded.Data.Length % sizeof(uint) != 0)
                return null;

            var state = new MigrationState();
            for (var ids = decoded.Data; !ids.IsEmpty; ids = ids[sizeof(uint)..])
                state.MarkMigrationAsCompleted(new MigrationJobId(BinaryPrimitives.ReadUInt32LittleEndian(ids)));
            return state;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex);
            return null;
        }
    }

    public bool IsCompleted(MigrationJobId id) => m_completedMigrations.Contains(id);

    public void MarkMigrationAsCompleted(MigrationJobId id) => m_completedMigrations.Add(id);
}
