/*
 * Forwards its calls to one array of the base class and keeps no items itself, so a change made
 * through either object shows in both. The array comes from the constructor, from Wrap or from an
 * archive. Until then, members that go through Wrapped throw UsageErrorException.
 */
using KV.Base.Container;
using KV.Base.Exceptions;

namespace KV.Serialization.ObjectSystem.Util;

/// <summary>Presents an array of a base class as one of a derived class. An item of another class reads as null.</summary>
internal class SerializableDynamicObjectArrayWrapper<TTO, TFROM>(SerializableDynamicObjectArray<TFROM>? array = null)
    : IDynamicArray<TTO>, IConstArray<TTO>, ISerializable
    where TFROM : class, ISerializable
    where TTO : class, TFROM
{
    private readonly ConstArrayWrapper<TFROM, TTO> m_arrayParamWrapper = new(null);
    private SerializableDynamicObjectArray<TFROM>? m_array = array;

    public int Count => Wrapped.Count;

    public int Capacity => Wrapped.Capacity;

    private SerializableDynamicObjectArray<TFROM> Wrapped => m_array ?? throw new UsageErrorException("No array is wrapped");

    public TTO this[int index]
    {
        // The null-forgiving operator only quiets the compiler, so callers must still expect null.
        get => (Wrapped[index] as TTO)!;
        set => Wrapped[index] = value;
    }

    public void Wrap(SerializableDynamicObjectArray<TFROM> array) => m_array = array;

    public void Clear() => Wrapped.Clear();

    public void Add(TTO item) => Wrapped.Add(item);

    public void Add(IConstArray<TTO> array) => WithItems(array, static (target, items) => target.Add(items));

    public void Remove(TTO item) => Wrapped.Remove(item);

    public void Remove(IConstArray<TTO> array) => WithItems(array, static (target, items) => target.Remove(items));

    public bool Contains(TTO item) => Wrapped.Contains(item);

    public virtual void ProcessArchive(IArchive archive) => archive.Do(ref m_array, "array");

    /// <summary>
    /// The wrapped array takes lists of TFROM, so the items are lent to it through one shared
    /// adapter. An operation must therefore not start another one on this object.
    /// </summary>
    private void WithItems(IConstArray<TTO> items, Action<DynamicArray<TFROM>, IConstArray<TFROM>> operation)
    {
        m_arrayParamWrapper.SetArray(items);
        try
        {
            operation(Wrapped, m_arrayParamWrapper);
        }
        finally
        {
            // Lets go of the caller's items even when the operation throws.
            m_arrayParamWrapper.SetArray(null);
        }
    }
}
