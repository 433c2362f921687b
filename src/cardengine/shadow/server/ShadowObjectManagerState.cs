/*
 * Holds a table of tags and one buffer, in which each tag marks its object's bytes by StartOffset
 * and Length. The live manager derives from this class, while plain instances serve as the
 * snapshot and as the clean state. A scan fills the buffer between BufferUpdateBegin and
 * BufferUpdateEnd. StateDiff then writes the commands that lead from this state to a newer one,
 * and StateCopy takes the newer one over.
 */
using CardEngine.Shadow.Shared;

namespace CardEngine.Shadow.Server;

/// <summary>A table of objects, whose handles are their ids, and their serialized contents. A clean state stays empty.</summary>
internal class ShadowObjectManagerState
{
    public const ushort NULL_ID = 0;

    /// <summary>
    /// The constructor puts a tag without an object in slot 0, so the loops over real objects start
    /// behind it. It is the one entry for which a clean state has room.
    /// </summary>
    private const int FirstObjectIndex = 1;
    private const int LastPass = 254;

    protected readonly FixedSerializedArray m_objectContent;

    private readonly SmallFixedHandleArrayEx<ShadowTag> m_objectList;
    private ShadowTag[]? m_cachedShadowTags;

    public ShadowObjectManagerState(bool isCleanState = false)
    {
        m_objectContent = new FixedSerializedArray(isCleanState ? 1 : ShadowSystemConfig.OBJECT_STATE_BUFFER_SIZE);
        m_objectList = new SmallFixedHandleArrayEx<ShadowTag>(isCleanState ? 1 : ShadowSystemConfig.MAX_OBJECT_CAPACITY);
        m_objectList.Add(CreateTag(null, ShadowClassManagerState.NullId));
    }

    /// <summary>The number of the current scan.</summary>
    public int LastTouch { get; private set; } = 1;

    public int DEBUG_TagCount => m_objectList.Count;

    /// <summary>
    /// Both readers advance even if the bytes differ. ReadBytes returns fewer bytes at the end of a
    /// stream, so a stream that ends early is unequal to one that doesn't.
    /// </summary>
    public static bool IsEqualContent(BinaryReader lhs, BinaryReader rhs, int length) =>
        lhs.ReadBytes(length).SequenceEqual(rhs.ReadBytes(length));

    public ShadowTag DEBUG_GetTagAt(int index) => m_objectList.At(index);

    public ShadowTag RegisterObject(uint classId, Shadowable obj)
    {
        ShadowTag tag = CreateTag(obj, classId);
        tag.ObjectId = m_objectList.Add(tag);
        return obj.SYS_Tag = tag;
    }

    public virtual void UnregisterObject(ushort objectId)
    {
        // Looked up before the removal, while the id is still valid. The object's tag is cleared
        // only if it is this one, so a registration made elsewhere survives.
        if (Find(objectId) is { Obj: { } obj } tag && obj.SYS_Tag == tag)
        {
            obj.SYS_Tag = null;
        }

        m_objectList.Remove(objectId);
    }

    public void BufferUpdateBegin()
    {
        m_objectContent.Clear();
        // Runs from 1 to 254 and back to 1, which leaves 0 for tags that no scan has touched. The
        // wrap can't mistake an old tag for a touched one, because a tag that misses a single pass
        // is removed at its end.
        LastTouch = (LastTouch % LastPass) + 1;
    }

    /// <summary>Unregisters what the scan didn't reach.</summary>
    public void BufferUpdateEnd()
    {
        for (int index = FirstObjectIndex; index < m_objectList.Count; index++)
        {
            if (m_objectList.At(index).LastTouch != LastTouch)
            {
                // The handle is taken at the current index, which then steps back so that the loop
                // visits the same slot again: after a removal at 4, the next look is at 4, where
                // another tag may now be.
                UnregisterObject(m_objectList.IndexToHandle(index--));
            }
        }
    }

    /// <summary>Appends this state's bytes of the object to <paramref name="dst"/>, and points the tag at them.</summary>
    public bool Extract(ShadowTag tag, FixedSerializedArray dst)
    {
        if (Find(tag.ObjectId) is not { } own)
        {
            return false;
        }

        (tag.StartOffset, tag.Length, tag.FieldIdx) = (dst.Position, own.Length, own.FieldIdx);
        // The source range comes from this state's tag, which must be a different instance from
        // the one passed in, whose StartOffset has just been overwritten. With the bytes at 100
        // here and dst at 40, the tag now says 40 while the copy reads from 100.
        dst.Write(m_objectContent.AsBytes, own.StartOffset, own.Length);
        return true;
    }

    public void StateDiff(ShadowObjectManagerState newState, ServerCmdWriter writer)
    {
        for (int index = FirstObjectIndex; index < m_objectList.Count; index++)
        {
            ushort objectId = m_objectList.IndexToHandle(index);
            if (newState.Find(objectId) is null)
            {
                writer.SendRemoveObject(objectId);
            }
        }

        for (int index = FirstObjectIndex; index < newState.m_objectList.Count; index++)
        {
            ShadowTag tag = newState.m_objectList.At(index);
            SendChange(tag, newState.m_objectContent, writer);
            // Clears the flag on the newer state's own tag, even if its bytes proved equal. The
            // next scan may then copy them from the snapshot, so StateCopy has to run before it.
            tag.IsDirty = false;
        }
    }

    /// <summary>Becomes a snapshot of <paramref name="other"/> that shares no tag with it.</summary>
    public void StateCopy(ShadowObjectManagerState other)
    {
        // Made on first use, one for each slot, and reused by later copies, so a tick allocates no
        // tags here.
        m_cachedShadowTags ??= [.. Enumerable.Range(0, m_objectList.Capacity).Select(static _ => CreateTag(null, 0))];
        m_objectContent.FastCopy(other.m_objectContent);
        // This brings in the other state's tags themselves; the loop then replaces each with a
        // private copy. Shared tags would let the next scan move the offsets that Extract and
        // SendChange need from the old state.
        m_objectList.Copy(other.m_objectList);
        for (int index = 0; index < m_cachedShadowTags.Length; index++)
        {
            ShadowTag copy = m_cachedShadowTags[index];
            // Done for unused slots too, so that they don't keep a removed object alive.
            copy.Obj = null;
            if (index < m_objectList.Count)
            {
                copy.Copy(m_objectList.At(index));
                m_objectList.Set(index, copy);
            }
        }
    }

    protected ShadowTag? Find(ushort objectId) => m_objectList.IsValidHandle(objectId) ? m_objectList.Get(objectId) : null;

    private static ShadowTag CreateTag(Shadowable? obj, uint classId) => new(obj, classId, NULL_ID, lastTouch: 0);

    private void SendChange(ShadowTag tag, FixedSerializedArray content, ServerCmdWriter writer)
    {
        if (Find(tag.ObjectId) is not { } old)
        {
            writer.SendNewObject(tag.ClassId, tag.ObjectId, content.AsBytes, tag.StartOffset, tag.Length);
            return;
        }

        // If the first difference in 12 bytes is at index 5, this gives 5, and the encoder
        // receives it as the index of the first difference. At 12 nothing is sent, so an object
        // that was marked dirty but wrote the same bytes costs no traffic.
        int equal = m_objectContent.CountLeadingEqualBytes(old.StartOffset, content, tag.StartOffset, tag.Length);
        if (equal < tag.Length)
        {
            writer.SendUpdatedObjectDelta(
                tag.ObjectId, content.AsBytes, tag.StartOffset, tag.Length, m_objectContent.AsBytes, old.StartOffset, equal);
        }
    }
}
