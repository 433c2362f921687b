namespace KV.SafeStart.App3.Catalog;

/// <summary>Collects the entries of a catalog in a chain of calls.</summary>
public sealed class PlatformCatalogBuilder<TId, TDescriptor>
    where TId : struct
    where TDescriptor : struct
{
    private readonly List<PlatformCatalogEntry<TId, TDescriptor>> m_entries = [];

    public PlatformCatalogBuilder<TId, TDescriptor> Add(TId id, TDescriptor descriptor)
    {
        m_entries.Add(new(id, descriptor));
        return this;
    }

    public PlatformCatalog<TId, TDescriptor> Build() => new(m_entries);
}
