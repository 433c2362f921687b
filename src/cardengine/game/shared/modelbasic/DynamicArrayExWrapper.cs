/*
 * Lets code that works with TTO use a DynamicArrayEx of the base type TFROM. Calls pass straight
 * to the wrapped array, which holds the elements, so a change made through either is seen by both.
 * An array must come from the constructor, Wrap or a load before the elements are used.
 */
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Shared.ModelBasic;

/// <summary>Presents a replicated array under a more specific element type. An element of another type reads as null.</summary>
internal sealed class DynamicArrayExWrapper<TTO, TFROM>(DynamicArrayEx<TFROM>? array = null)
    : IDynamicArray<TTO>, IConstArray<TTO>, ISerializable
    where TFROM : class
    where TTO : class, TFROM
{
    private readonly ConstArrayWrapper<TFROM, TTO> m_arrayParamWrapper = new(null);
    private DynamicArrayEx<TFROM> m_array = array!;

    public int Count => m_array.Count;

    public int Capacity => m_array.Capacity;

    public TTO this[int index]
    {
        get => (m_array[index] as TTO)!;
        set => m_array[index] = value;
    }

    public void Wrap(DynamicArrayEx<TFROM> array) => m_array = array;

    public void SetEventListener(IDynamicArrayCallback? onChange) => m_array.SetEventListener(onChange);

    public bool Contains(TTO entry) => m_array.Contains(entry);

    public void Clear() => m_array.Clear();

    public void Add(TTO obj) => m_array.Add(obj);

    public void Add(IConstArray<TTO> array) => m_array.Add(Adapt(array));

    public void Remove(TTO obj) => m_array.Remove(obj);

    public void Remove(IConstArray<TTO> array) => m_array.Remove(Adapt(array));

    public void ProcessArchive(IArchive archive) => archive.Do(ref m_array, "array");

    private ConstArrayWrapper<TFROM, TTO> Adapt(IConstArray<TTO> array)
    {
        // One adapter serves each batch call, so a listener that keeps the batch it is given would
        // later see the next batch in it.
        m_arrayParamWrapper.SetArray(array);
        return m_arrayParamWrapper;
    }
}
