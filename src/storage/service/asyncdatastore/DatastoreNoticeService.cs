using System.Globalization;
using KV.Base.Diagnostics;
using KV.Framework.Consumer;
using KV.Framework.Core.ServiceType.Global;
using KV.Service.StorageConfig;

namespace KV.Service.AsyncDatastore;

/// <summary>
/// Carries what the datastore has to tell the player from its thread to whoever shows it: that no copy of its file could be read
/// whole, which records were lost with it, and where the unreadable files were kept. The notice stays owed, over restarts too,
/// until <see cref="Acknowledge"/> says that the player has seen it: it is kept in a small file beside the kept ones.
/// </summary>
public sealed class DatastoreNoticeService : AThreadSafeSynchronousService
{
    /// <summary>The file in the data folder that holds a notice that the player hasn't seen yet.</summary>
    public const string MarkerFileName = AsyncDatastoreServiceImpl.FILENAME + ".notice";

    // One line for each kept file (its name in the data folder) and each lost record; other lines are skipped.
    private const string KeptLine = "kept ";
    private const string LostLine = "lost ";

    private readonly Lock m_lock = new();
    private readonly string? m_folder;
    private KeptAsideFiles? m_owed;
    private bool m_isTaken;

    /// <summary>Without a <see cref="StorageConfigService"/> a notice is owed for the run alone.</summary>
    public DatastoreNoticeService(ServiceContext context)
        : base(context)
    {
        m_folder = context.Provider.TryGet<StorageConfigService>()?.PersistentDataPath;
        m_owed = ReadMarker();
    }

    private string? MarkerPath => m_folder is null ? null : Path.Combine(m_folder, MarkerFileName);

    public void ReportKeptAside(IReadOnlyList<string> paths, IReadOnlyCollection<DataId> lostRecords)
    {
        lock (m_lock)
        {
            var lost = new HashSet<DataId>(lostRecords);
            if (m_owed is not null)
                lost.UnionWith(m_owed.LostRecords);
            m_owed = new([.. m_owed?.Paths ?? [], .. paths], lost);
            m_isTaken = false;
            WriteMarker(m_owed);
        }
    }

    /// <summary>The files that were kept aside, once a run: later calls give null until more are.</summary>
    public KeptAsideFiles? TakeKeptAside()
    {
        lock (m_lock)
        {
            if (m_isTaken)
                return null;
            m_isTaken = true;
            return m_owed;
        }
    }

    /// <summary>The player has seen the notice of <paramref name="shown"/>: unless more were kept since, nothing is owed now.</summary>
    public void Acknowledge(KeptAsideFiles shown)
    {
        lock (m_lock)
        {
            if (!ReferenceEquals(shown, m_owed))
                return;
            m_owed = null;
            if (MarkerPath is { } marker)
                Contained(() => File.Delete(marker), "The notice of the kept datastore files could not be removed");
        }
    }

    private static bool Contained(Action fileOperation, string comment)
    {
        try
        {
            fileOperation();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex, comment);
            return false;
        }
    }

    // Written beside and moved over, so that a kill can't leave half a notice.
    private void WriteMarker(KeptAsideFiles owed)
    {
        if (MarkerPath is not { } marker)
            return;
        var lines = owed.Paths.Select(path => KeptLine + Path.GetFileName(path))
            .Concat(owed.LostRecords.Select(id => LostLine + id.Value.ToString(CultureInfo.InvariantCulture)));
        string written = marker + ".tmp";
        Contained(
            () =>
            {
                File.WriteAllLines(written, lines);
                File.Move(written, marker, overwrite: true);
            },
            "The notice of the kept datastore files could not be stored; it is owed in this run only");
    }

    // A notice whose kept files are all gone tells of nothing, and goes too.
    private KeptAsideFiles? ReadMarker()
    {
        if (m_folder is null || MarkerPath is not { } marker || !File.Exists(marker))
            return null;

        List<string> paths = [];
        HashSet<DataId> lost = [];
        if (!Contained(() => Parse(File.ReadAllLines(marker), paths, lost), "The notice of the kept datastore files could not be read"))
            return null;
        if (paths.Count > 0)
            return new(paths, lost);
        Contained(() => File.Delete(marker), "The notice of the kept datastore files could not be removed");
        return null;
    }

    private void Parse(string[] lines, List<string> paths, HashSet<DataId> lost)
    {
        foreach (string line in lines)
        {
            if (line.StartsWith(KeptLine, StringComparison.Ordinal))
            {
                string name = line[KeptLine.Length..];
                string path = Path.Combine(m_folder!, name);
                if (name.Length > 0 && name == Path.GetFileName(name) && File.Exists(path))
                    paths.Add(path);
            }
            else if (line.StartsWith(LostLine, StringComparison.Ordinal)
                && uint.TryParse(line.AsSpan(LostLine.Length), NumberStyles.None, CultureInfo.InvariantCulture, out uint id))
            {
                lost.Add(new DataId(id));
            }
        }
    }
}

/// <summary>The new names of the files that were kept aside, and the records that the datastore started without.</summary>
public sealed record KeptAsideFiles(IReadOnlyList<string> Paths, IReadOnlySet<DataId> LostRecords);
