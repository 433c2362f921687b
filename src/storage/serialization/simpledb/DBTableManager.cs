using KV.Base.Diagnostics;
using NLog;

namespace KV.Serialization.SimpleDB;

/// <summary>The profile as screens and services see it: typed lookups, and no way to load or save.</summary>
public sealed class DBTableManager(DBTableManagerBaseImpl impl)
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    public string DBName => impl.DBName;

    public int Revision => impl.Revision;

    public T? Get<T>()
        where T : class => As<T>(impl.Get(typeof(T)));

    public T? Get<T>(uint tableId)
        where T : class => As<T>(impl.Get(tableId));

    public T? GetByIndex<T>(int idx)
        where T : class => As<T>(impl.GetByIndex(typeof(T), idx));

    public int Count<T>() => impl.Count(typeof(T));

    private static T? As<T>(DBTableBase? table)
        where T : class
    {
        g_logger.WarnIf(table is not T, "Table is not of the expected type.");
        return table as T;
    }
}
