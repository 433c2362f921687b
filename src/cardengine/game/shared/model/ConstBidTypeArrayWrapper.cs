/*
 * Casts each element on access instead of copying, so reads follow the wrapped integer array as it
 * changes; Update is needed only when the owner's field points to another array object.
 */
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Shared.Model;

/// <summary>Presents an array of integers as bids.</summary>
internal sealed class ConstBidTypeArrayWrapper(IConstArray<int>? array = null) : IConstArray<BidType>, ISerializable
{
    private IConstArray<int> m_array = array!;

    public int Count => m_array.Count;

    public BidType this[int index] => (BidType)m_array[index];

    public bool Contains(BidType entry) => m_array.Contains((int)entry);

    public void Update(IConstArray<int> array) => m_array = array;

    public void ProcessArchive(IArchive archive) => archive.DoReference(ref m_array, "array");
}
