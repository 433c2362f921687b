using Google.FlatBuffers;
using KV.Base.Diagnostics;

namespace KV.Util.Flatbuffers;

/// <summary>
/// State that is stored as a FlatBuffers table. Missing or unreadable bytes give the defaults, which don't count
/// as a change.
/// </summary>
public abstract class FBPersistentObjectBase
{
    private readonly FlatBufferBuilder m_builder;

    private protected FBPersistentObjectBase(int capacity) => m_builder = new FlatBufferBuilder(capacity);

    public bool IsDirty { get; private set; }

    public void MarkDirty() => IsDirty = true;

    public abstract void SetDefaults();

    /// <summary>Builds the state and returns the offset of its root table.</summary>
    protected abstract int Serialize(FlatBufferBuilder builder);

    private protected ReadOnlySpan<byte> Build()
    {
        IsDirty = false;
        m_builder.Clear();
        m_builder.Finish(Serialize(m_builder));
        var buffer = m_builder.DataBuffer;
        return buffer.ToArraySegment(buffer.Position, buffer.Length - buffer.Position);
    }

    /// <returns>False when the content didn't read and the defaults took its place.</returns>
    private protected bool Load<TContent>(TContent content, bool isEmpty, Action<TContent> read)
        where TContent : allows ref struct
    {
        bool isRead = true;
        try
        {
            if (isEmpty)
                SetDefaults();
            else
                read(content);
        }
        catch (Exception ex)
        {
            SetDefaults();
            ExceptionLog.Add(LogEntryType.Info, ex, "Failed to deserialize FB state");
            isRead = false;
        }

        IsDirty = false;
        return isRead;
    }
}
