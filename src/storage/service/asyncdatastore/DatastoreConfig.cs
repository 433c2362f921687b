using System.Collections.Immutable;

namespace KV.Service.AsyncDatastore;

/// <summary>The records that a datastore holds, in the order of the file, and how their owners tell whether a stored one reads.</summary>
public sealed class DatastoreConfig(params IEnumerable<DataId> dataIds)
{
    private readonly Dictionary<DataId, Func<byte[], bool>> m_checks = [];

    public ImmutableArray<DataId> DataIdList { get; } = [.. dataIds];

    /// <summary>The checks by record; see <see cref="Check"/>.</summary>
    public IReadOnlyDictionary<DataId, Func<byte[], bool>> Checks => m_checks;

    /// <summary>
    /// Has a stored record read at load by its owner's reader. A copy of the file whose record that reader refuses (it returns false
    /// or throws) counts as damaged, as one whose checksums fail does. The check runs on the datastore's thread and must leave no
    /// trace of the bytes behind.
    /// </summary>
    public DatastoreConfig Check(DataId dataId, Func<byte[], bool> canRead)
    {
        if (!DataIdList.Contains(dataId))
            throw new ArgumentException($"Unknown dataId {dataId.Value:X}", nameof(dataId));
        m_checks[dataId] = canRead ?? throw new ArgumentNullException(nameof(canRead));
        return this;
    }
}
