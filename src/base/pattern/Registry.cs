/*
 * Wraps an untyped store and lets only T in through Add, so the casts back to T on reading hold.
 */
namespace KV.Base.Pattern;

/// <summary>A <see cref="RegistryImpl"/> for one kind of entry.</summary>
public class Registry<T>
    where T : RegistryEntry
{
    private readonly RegistryImpl m_registry = new();

    public int Count => m_registry.Count;

    public void Add(T entry) => m_registry.Add(entry);
    public T At(int index) => (T)m_registry.At(index);
    public T? TryGet(uint contentId) => m_registry.Get(contentId) as T;
    public bool Exist(uint contentId) => m_registry.Exist(contentId);
}
