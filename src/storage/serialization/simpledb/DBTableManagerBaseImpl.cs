namespace KV.Serialization.SimpleDB;

/// <summary>The tables of a database and the lookups over them. A lookup that finds nothing gives null.</summary>
public class DBTableManagerBaseImpl
{
    protected readonly Dictionary<uint, DBTableBase> m_idToObjDict = [];
    protected readonly List<DBTableBase> m_tableList = [];

    public string DBName { get; protected set; } = "";

    /// <summary>The number of loads so far. With the name, it tells a reader that the profile was replaced.</summary>
    public int Revision { get; protected set; }

    public static bool IsAssignableFrom(Type lhs, Type rhs) => lhs.IsAssignableFrom(rhs);

    public DBTableBase? Get(Type type) => GetByIndex(type, 0);

    public DBTableBase? Get(uint tableId) => m_idToObjDict.GetValueOrDefault(tableId);

    public int Count(Type type) => m_tableList.Count(type.IsInstanceOfType);

    public DBTableBase? GetByIndex(Type type, int idx)
    {
        foreach (var table in m_tableList)
        {
            if (type.IsInstanceOfType(table) && idx-- == 0)
                return table;
        }

        return null;
    }
}
