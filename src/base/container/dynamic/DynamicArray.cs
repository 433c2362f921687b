namespace KV.Base.Container;

/// <summary>
/// A list of fixed capacity that calls <see cref="OnDirty"/> after every change. Adding to a full one throws
/// <see cref="IndexOutOfRangeException"/>.
/// </summary>
public class DynamicArray<T> : IDynamicArray<T>
{
    protected T[] m_array;
    protected int m_count;

    /// <summary>A shell without an array, for a derived class to fill from an archive.</summary>
    public DynamicArray() => m_array = null!;

    public DynamicArray(int maxCapacity) => m_array = new T[maxCapacity];

    /// <summary>The backing array, with its unused slots.</summary>
    public T[] Data => m_array;

    public int Capacity => m_array.Length;

    public int Count => m_count;

    /// <summary>Bounded by the capacity only.</summary>
    public T this[int index]
    {
        get => m_array[index];
        set
        {
            m_array[index] = value;
            OnDirty();
        }
    }

    public bool Contains(T obj) => IndexOf(obj) >= 0;

    public void Add(T obj)
    {
        Append(obj);
        OnDirty();
    }

    public void Add(IConstArray<T> array)
    {
        for (int i = 0; i < array.Count; i++)
        {
            Append(array[i]);
        }

        OnDirty();
    }

    /// <summary>Does nothing unless <paramref name="idx"/> is within 0 to <see cref="Count"/>.</summary>
    public void Insert(int idx, T obj)
    {
        if (idx < 0 || idx > m_count)
        {
            return;
        }

        // Appended first, so that a full array fails before anything has moved.
        Append(obj);
        ArrayUtil.FastPrepareInsert(m_array, m_count, idx, 1);
        this[idx] = obj;
    }

    public void Remove(T obj)
    {
        int index = IndexOf(obj);
        if (index >= 0)
        {
            CloseGap(index);
        }

        OnDirty();
    }

    public void Remove(IConstArray<T> array)
    {
        for (int i = array.Count - 1; i >= 0; i--)
        {
            Remove(array[i]);
        }

        OnDirty();
    }

    public T RemoveAt(int index)
    {
        T removed = m_array[index];
        RangeCheck.Index(index, m_count);
        CloseGap(index);
        OnDirty();
        return removed;
    }

    public void Clear()
    {
        if (m_count != 0)
        {
            Array.Clear(m_array, 0, m_count);
            m_count = 0;
            OnDirty();
        }
    }

    /// <summary>Stable: equal elements keep their order.</summary>
    public void Sort(IComparer<T> comp)
    {
        ArrayUtil.InsertionSort(m_array, 0, m_count, comp);
        OnDirty();
    }

    internal bool DebugUnusedSlotsAreDefault() => ArrayUtil.AreDefault(m_array.AsReadOnlySpan()[m_count..]);

    protected virtual void OnDirty() { }

    private int IndexOf(T obj) => Array.IndexOf(m_array, obj, 0, m_count);

    private void Append(T obj)
    {
        m_array[m_count] = obj;
        m_count++;
    }

    private void CloseGap(int index) => ArrayUtil.RemoveRange(m_array, m_count--, index, 1);
}
