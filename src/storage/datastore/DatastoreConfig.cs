using System.Collections.Immutable;

namespace KV.Service.AsyncDatastore;

/// <summary>The records that a datastore holds, in the order of the file.</summary>
public sealed class DatastoreConfig(params IEnumerable<DataId> dataIds)
{
    public ImmutableArray<DataId> DataIdList { get; } = [.. dataIds];
}
