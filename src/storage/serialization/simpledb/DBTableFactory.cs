using KV.Base.Pattern;

namespace KV.Serialization.SimpleDB;

/// <summary>Creates the table whose id is this entry's content id.</summary>
public abstract class DBTableFactory(uint contentId) : RegistryEntry(contentId)
{
    public abstract DBTableBase Alloc();
}
