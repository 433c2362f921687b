using KV.Framework.Consumer;
using KV.Framework.Core.ServiceType.Global;

namespace KV.Service.AsyncDatastore;

/// <summary>
/// Carries what the datastore has to tell the player from its thread to whoever shows it: that no copy of its file could be read,
/// and where the unreadable files were kept.
/// </summary>
public sealed class DatastoreNoticeService(ServiceContext context) : AThreadSafeSynchronousService(context)
{
    private readonly Lock m_lock = new();
    private IReadOnlyList<string>? m_keptFiles;

    public void ReportKeptAside(IReadOnlyList<string> paths)
    {
        lock (m_lock)
            m_keptFiles = [.. m_keptFiles ?? [], .. paths];
    }

    /// <summary>The files that were kept aside, once: later calls give null until more are.</summary>
    public IReadOnlyList<string>? TakeKeptAside()
    {
        lock (m_lock)
        {
            var keptFiles = m_keptFiles;
            m_keptFiles = null;
            return keptFiles;
        }
    }
}
