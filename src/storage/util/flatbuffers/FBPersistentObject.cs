using Google.FlatBuffers;

namespace KV.Util.Flatbuffers;

/// <summary>State that is stored as a bare FlatBuffers buffer.</summary>
public abstract class FBPersistentObject(int capacity) : FBPersistentObjectBase(capacity)
{
    /// <summary>The bytes stay valid until the next call.</summary>
    public ReadOnlySpan<byte> Serialize() => Build();

    public void Deserialize(byte[]? content) => TryDeserialize(content);

    /// <summary>As <see cref="Deserialize(byte[])"/>; false when the content didn't read, so that the defaults took its place.</summary>
    public bool TryDeserialize(byte[]? content) => Load(content, content is null or [], bytes => Deserialize(new ByteBuffer(bytes)));

    /// <summary>Reads the state from the buffer's root table; throws if it can't.</summary>
    protected abstract void Deserialize(ByteBuffer buffer);
}
