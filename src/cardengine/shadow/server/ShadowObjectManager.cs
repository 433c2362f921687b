/*
 * Rebuilds the serialized image of the object graph and reports how it differs from the last one
 * sent. Update starts at the root and takes tags from m_scanQueue; each object is copied from the
 * snapshot or serializes itself through the Write methods, and the references met on the way queue
 * further objects. StateDiff then compares State, which wraps this same instance, with
 * PreviousShadowState and renews that snapshot for the next scan.
 */
using CardEngine.Shadow.Shared;
using KV.Base.Exceptions;

namespace CardEngine.Shadow.Server;

/// <summary>
/// Keeps exactly the objects that the root reaches registered and serialized. Only dirty objects write themselves again; the others'
/// bytes are copied from the snapshot of what was last sent.
/// </summary>
internal sealed partial class ShadowObjectManager : ShadowObjectManagerState, IShadowWriter, IShadowObjectManager, IShadowObjectMgr
{
    private readonly ShadowClassManager m_shadowClassMgr;
    private readonly Shadowable m_rootObject;
    private readonly Stack<ShadowTag> m_scanQueue = new(ShadowSystemConfig.MAX_OBJECT_CAPACITY);
    private ShadowTag? m_currentTag;

    public ShadowObjectManager(IShadowRegistry registry, Shadowable rootObject)
    {
        m_rootObject = rootObject;
        m_shadowClassMgr = new ShadowClassManager(registry);
        State = new ShadowState(m_shadowClassMgr, this);
        PreviousShadowState = new ShadowState(new ShadowClassManagerServerState(registry), new ShadowObjectManagerState());
    }

    public ShadowState State { get; }
    public ShadowState PreviousShadowState { get; }

    private ShadowTag CurrentTag => m_currentTag ?? throw new UsageErrorException("No object is being serialized");

    /// <summary>
    /// Registers an unknown object on demand. If the root doesn't reach it, the next scan
    /// unregisters it again, so the tag is no lasting handle.
    /// </summary>
    public ShadowTag GetShadowTag(Shadowable obj) => obj.SYS_Tag ?? RegisterObject(obj);
    public ShadowTag RegisterObject(Shadowable obj) => RegisterObject(m_shadowClassMgr.GetClassId(obj), obj);
    public Shadowable? GetObject(ushort objectId) => Find(objectId)?.Obj;

    public Shadowable? GetObject(ushort objectId, out uint classId)
    {
        ShadowTag? tag = Find(objectId);
        classId = tag?.ClassId ?? ShadowClassManagerState.NullId;
        return tag?.Obj;
    }

    public void Update()
    {
        // Must come before the first Reach, which compares tags with the pass number that this
        // call advances.
        BufferUpdateBegin();
        m_scanQueue.Clear();
        Reach(m_rootObject);
        while (m_scanQueue.TryPop(out ShadowTag? tag))
        {
            DoSerialize(tag);
        }

        BufferUpdateEnd();
    }

    /// <summary>Writes what has changed since the last call, which then counts as sent.</summary>
    public void StateDiff(ServerCmdWriter writer)
    {
        // The diff has to come before the copy, otherwise the state would be compared with itself
        // and nothing would be sent.
        PreviousShadowState.StateDiff(State, writer);
        PreviousShadowState.StateCopy(State);
    }

    public void Write(bool value) => NextField().Write(value);
    public void Write(byte value) => NextField().Write(value);
    public void Write(ushort value) => NextField().Write(value);
    public void Write(uint value) => NextField().Write(value);
    public void Write(ulong value) => NextField().Write(value);
    public void Write(sbyte value) => NextField().Write(value);
    public void Write(short value) => NextField().Write(value);
    public void Write(int value) => NextField().Write(value);
    public void Write(long value) => NextField().Write(value);

    public void Write(Shadowable? value)
    {
        // Reach only queues the target, so the target's bytes can't land among this object's,
        // which must stay one unbroken range.
        NextField().Write(value is null ? NULL_ID : Reach(value).ObjectId);
        if (value is not null)
        {
            CurrentTag.AddChild(value);
        }
    }

    private FixedSerializedArray NextField()
    {
        CurrentTag.FieldIdx++;
        return m_objectContent;
    }

    private ShadowTag Reach(Shadowable obj)
    {
        ShadowTag tag = GetShadowTag(obj);
        // Marking the tag as it is queued gives each object one turn per pass, even in a cycle: if
        // A and B refer to each other, B finds A already touched.
        if (tag.LastTouch != LastTouch)
        {
            tag.LastTouch = LastTouch;
            m_scanQueue.Push(tag);
        }

        return tag;
    }

    private void DoSerialize(ShadowTag tag)
    {
        // An object that is new since the last diff has no entry in the snapshot, so Extract fails
        // and it is serialized even if it isn't marked dirty.
        if (!tag.IsDirty && PreviousShadowState.ObjectState.Extract(tag, m_objectContent))
        {
            // Serialize isn't called on this path, so the children must be reached from the
            // remembered list, or BufferUpdateEnd would unregister them.
            foreach (Shadowable child in tag.KnownChildren)
            {
                Reach(child);
            }

            return;
        }

        (tag.StartOffset, tag.FieldIdx, m_currentTag) = (m_objectContent.Position, 0, tag);
        // Serialize adds the current children again through Write. Left in place, a dropped
        // reference would keep its old target registered.
        tag.ClearChildren();
        tag.Obj?.Serialize(this, bIsClassFieldScan: false);
        tag.Length = m_objectContent.Position - tag.StartOffset;
    }
}
