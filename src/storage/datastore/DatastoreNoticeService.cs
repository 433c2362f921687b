using KV.Framework.Consumer;
using KV.Framework.Core.ServiceType.Global;

namespace KV.Service.AsyncDatastore;

/// <summary>
/// Carries what the datastore has to tell the player from its thread to whoever shows it: that no copy of its file could be read
/// whole, which records were lost with it, and where the unreadable files were kept.
/// </summary>
public sealed class DatastoreNoticeService(ServiceContext context) : AThreadSafeSynchronousService(context)
{
    private readonly Lock m_lock = new();
    private KeptAsideFiles? m_keptFiles;

    public void ReportKeptAside(IReadOnlyList<string> paths, IReadOnlyCollection<DataId> lostRecords)
    {
        lock (m_lock)
        {
            var lost = new HashSet<DataId>(lostRecords);
            if (m_keptFiles is not null)
                lost.UnionWith(m_keptFiles.LostRecords);
            m_keptFiles = new([.. m_keptFiles?.Paths ?? [], .. paths], lost);
        }
    }

    /// <summary>The files that were kept aside, once: later calls give null until more are.</summary>
    public KeptAsideFiles? TakeKeptAside()
    {
        lock (m_lock)
        {
            var keptFiles = m_keptFiles;
            m_keptFiles = null;
            return keptFiles;
        }
    }
}

/// <summary>The new names of the files that were kept aside, and the records that the datastore started without.</summary>
public sealed record KeptAsideFiles(IReadOnlyList<string> Paths, IReadOnlySet<DataId> LostRecords);
