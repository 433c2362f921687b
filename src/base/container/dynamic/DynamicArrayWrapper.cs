/*
 * Lets code that expects elements of one type work on an array of another, without copying it.
 * Single elements are cast on the way in and out, while array arguments go through Forward, which
 * wraps them in the opposite direction. A target must be set, by constructor or Wrap, before any
 * other member is used.
 */
namespace KV.Base.Container;

/// <summary>
/// Presents an array of <typeparamref name="TFROM"/> as one of <typeparamref name="TTO"/>, casting each element as it passes.
/// </summary>
internal class DynamicArrayWrapper<TTO, TFROM>(IDynamicArray<TFROM>? array) : IDynamicArray<TTO>
{
    // Reused for every array argument, so that passing one on allocates nothing.
    private readonly ConstArrayWrapper<TFROM, TTO> m_arrayParamWrapper = new(null);
    private IDynamicArray<TFROM>? m_array = array;

    public DynamicArrayWrapper() : this(null) { }

    public int Count => m_array!.Count;

    public int Capacity => m_array!.Capacity;

    public TTO this[int index]
    {
        get => (TTO)(object)m_array![index]!;
        set => m_array![index] = Unwrap(value);
    }

    public void Wrap(IDynamicArray<TFROM>? array) => m_array = array;

    public bool Contains(TTO obj) => m_array!.Contains(Unwrap(obj));

    public void Clear() => m_array!.Clear();

    public void Add(TTO t) => m_array!.Add(Unwrap(t));

    public void Add(IConstArray<TTO> array) => Forward(array, static (target, elements) => target.Add(elements));

    public void Remove(TTO obj) => m_array!.Remove(Unwrap(obj));

    public void Remove(IConstArray<TTO> array) => Forward(array, static (target, elements) => target.Remove(elements));

    /// <summary>
    /// The cast goes through object, so a value type must match exactly: a boxed int does not unbox
    /// to long.
    /// </summary>
    private static TFROM Unwrap(TTO value) => (TFROM)(object)value!;

    private void Forward(IConstArray<TTO> argument, Action<IDynamicArray<TFROM>, IConstArray<TFROM>> operation)
    {
        m_arrayParamWrapper.SetArray(argument);
        try
        {
            operation(m_array!, m_arrayParamWrapper);
        }
        finally
        {
            // Runs even when the operation throws, so the reused wrapper does not keep the
            // caller's array alive.
            m_arrayParamWrapper.SetArray(null);
        }
    }
}
