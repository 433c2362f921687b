namespace CardEngine.ShadowApp.Shared;

/// <summary>An object manager's record of one object: its ids, where its bytes lie, and what it referenced.</summary>
internal sealed class ShadowTag
{
    public const int INITIAL_CHILD_CAPACITY = 16;
    public const int MAX_CHILD_CAPACITY = 256;

    private Shadowable[] m_knownChildren = [];

    /// <summary>For a new object on the server.</summary>
    public ShadowTag(Shadowable? obj, uint classId, ushort objectId, int lastTouch) =>
        (Obj, ClassId, ObjectId, LastTouch, IsDirty) = (obj, classId, objectId, lastTouch, true);

    /// <summary>For an object that a client has received.</summary>
    public ShadowTag(Shadowable obj, uint classId, ushort objectId, int startOffset, int length) =>
        (Obj, ClassId, ObjectId, StartOffset, Length) = (obj, classId, objectId, startOffset, length);

    public bool IsDirty { get; set; }
    public Shadowable? Obj { get; set; }
    public uint ClassId { get; set; }
    public ushort ObjectId { get; set; }
    public int StartOffset { get; set; }
    public int Length { get; set; }
    public int FieldIdx { get; set; }

    /// <summary>The number of the last scan that reached the object.</summary>
    public int LastTouch { get; set; }

    public int KnownChildrenCount { get; private set; }
    public ReadOnlySpan<Shadowable> KnownChildren => m_knownChildren.AsSpan(0, KnownChildrenCount);

    public void ClearChildren()
    {
        Array.Clear(m_knownChildren);
        KnownChildrenCount = 0;
    }

    public void AddChild(Shadowable child)
    {
        if (KnownChildrenCount == m_knownChildren.Length)
        {
            int capacity = Math.Max(INITIAL_CHILD_CAPACITY, 2 * m_knownChildren.Length);
            if (capacity > MAX_CHILD_CAPACITY)
            {
                throw new NotSupportedException("Unsupported child capacity");
            }

            Array.Resize(ref m_knownChildren, capacity);
        }

        m_knownChildren[KnownChildrenCount++] = child;
    }

    /// <summary>Copies all but the dirty flag and the children.</summary>
    public void Copy(ShadowTag src)
    {
        (Obj, ClassId, ObjectId) = (src.Obj, src.ClassId, src.ObjectId);
        (StartOffset, Length, FieldIdx, LastTouch) = (src.StartOffset, src.Length, src.FieldIdx, src.LastTouch);
    }
}
