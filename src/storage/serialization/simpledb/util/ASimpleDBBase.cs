/*
 * Keeps a table's content as a dictionary from int to int and stores it in one versioned element.
 * Derived classes read and change it through the DB methods and add their own rules on top, as
 * AwardsBase does.
 */
using KV.Serialization.ArchiveStream;
using KV.Serialization.ObjectSystem;

namespace KV.Serialization.SimpleDB.Util;

/// <summary>A table that maps entry ids to numbers.</summary>
public abstract class ASimpleDBBase(uint dataId) : DBTableBase(dataId)
{
    private const string ElementName = "ASimpleDBBase";
    private const string EntriesName = "DBDict";

    private readonly Dictionary<int, int> m_dbDict = [];

    private enum Version : ushort
    {
        V1 = 1,
    }

    public bool DBContainsEntry(int dbEntryId) => m_dbDict.ContainsKey(dbEntryId);

    /// <summary>
    /// Throws if the id is missing; DBTryGetEntry returns false instead and sets the value to 0.
    /// </summary>
    public int DBGetEntry(int dbEntryId) => m_dbDict[dbEntryId];

    public bool DBTryGetEntry(int dbEntryId, out int value) => m_dbDict.TryGetValue(dbEntryId, out value);

    /// <summary>Inserts or overwrites. The caller sends the change notification.</summary>
    public void DBAddEntry(int dbEntryId, int value) => m_dbDict[dbEntryId] = value;

    /// <summary>
    /// A live view of the keys, so adding an entry while walking it makes the walk throw. Copy it
    /// first, as AwardsBase.GetKeys does.
    /// </summary>
    public IEnumerable<int> DBGetKeysEnumerable() => m_dbDict.Keys;

    public int DBEntryCount() => m_dbDict.Count;

    protected override void OnSetToDefault() => m_dbDict.Clear();

    protected override void OnSerialize(IArchiveStreamWriter stream)
    {
        using var element = new ScopedArchiveStreamElement(stream, ElementName, (ushort)Version.V1);
        ArchivedMap.Write(stream, EntriesName, m_dbDict, ScalarKind.SInt32);
    }

    protected override void OnDeserialize(IArchiveStreamReader stream, bool bSyncWithExisting)
    {
        using var element = new ScopedArchiveStreamElement(stream, ElementName, out ushort version);
        // An element of another version is left unread, and the table ends up empty.
        if ((Version)version == Version.V1)
            ArchivedMap.Read(stream, EntriesName, m_dbDict, ScalarKind.SInt32);
        else
            SetToDefault();
    }
}
