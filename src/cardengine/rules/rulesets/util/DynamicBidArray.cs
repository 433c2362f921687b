using KV.Serialization.ObjectSystem.Util;

namespace CardEngine.Game.Server.Model.Rules.Util;

/// <summary>The bids that a rule set offers a player.</summary>
internal sealed class DynamicBidArray(int capacity) : SerializableDynamicArray<BidType>(capacity)
{
    /// <summary>The backing array, stale from the count on.</summary>
    public BidType[] Content => m_array;

    public void Add(BidType[] array) => Add(array, array.Length);

    public void Add(BidType[] array, int length)
    {
        foreach (var bid in array.AsSpan(0, length))
            Add(bid);
    }

    public void Copy(BidType[] array) => Copy(array, array.Length);

    public void Copy(BidType[] array, int length)
    {
        Clear();
        Add(array, length);
    }

    public void Copy(IConstArray<BidType> array)
    {
        Clear();
        Add(array);
    }
}
