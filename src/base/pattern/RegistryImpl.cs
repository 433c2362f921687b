/*
 * Keeps entries both by id and by position in one ordered dictionary; as nothing is ever removed,
 * an entry's index never changes.
 */
using KV.Base.Exceptions;

namespace KV.Base.Pattern;

/// <summary>Entries with unique content ids, in the order of their registration.</summary>
internal sealed class RegistryImpl
{
    private readonly OrderedDictionary<uint, RegistryEntry> m_records = [];

    public int Count => m_records.Count;

    public void Add(RegistryEntry entry)
    {
        if (entry is null)
        {
            throw new InvalidArgumentException("entry can not be null");
        }

        // TryAdd leaves the first entry in place when the id is taken, so a refused Add changes
        // nothing.
        if (!m_records.TryAdd(entry.ContentId, entry))
        {
            throw new UsageErrorException("Can not register the same content id twice");
        }
    }

    public RegistryEntry At(int index) => m_records.GetAt(index).Value;
    public RegistryEntry? Get(uint contentId) => m_records.GetValueOrDefault(contentId);
    public bool Exist(uint contentId) => m_records.ContainsKey(contentId);
}
