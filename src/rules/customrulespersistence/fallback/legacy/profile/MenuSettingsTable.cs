/*
 * Implements the integer menu tables over ASimpleDBBase; a derived table only supplies ToEntryId,
 * which turns its key into the database's entry id.
 */
using KV.Serialization.SimpleDB.Util;

namespace Tallibrand.Service.CustomRulesPersistence.Fallback.Legacy.Profile;

/// <summary>The body of both old menu tables, which differ in their key.</summary>
public abstract class MenuSettingsTable<TKey>(uint dataId) : ASimpleDBBase(dataId), IMenuSettings<TKey>
{
    public bool Contains(TKey saveId) => DBContainsEntry(ToEntryId(saveId));

    /// <summary>
    /// The maximum is applied last and so wins over the minimum: a range of 0 to -1 gives -1.
    /// </summary>
    public int Get(TKey saveId, int min, int max, int defaultValue) =>
        Math.Min(max, Math.Max(min, DBTryGetEntry(ToEntryId(saveId), out int value) ? value : defaultValue));

    public void Set(TKey saveId, int value) => DBAddEntry(ToEntryId(saveId), value);

    protected abstract int ToEntryId(TKey saveId);
}
