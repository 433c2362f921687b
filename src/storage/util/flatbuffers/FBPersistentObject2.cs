using Google.FlatBuffers;
using KV.Base.IO.Container.Header;

namespace KV.Util.Flatbuffers;

/// <summary>State that is stored as a FlatBuffers buffer behind a header with the content's version.</summary>
public abstract class FBPersistentObject2(int capacity, ushort currentContentVersion) : FBPersistentObjectBase(capacity)
{
    private readonly HeaderEncoder m_encoder = new(capacity);

    /// <summary>The bytes stay valid until the next call.</summary>
    public ReadOnlySpan<byte> Serialize() => m_encoder.Encode(Build(), currentContentVersion);

    public void Deserialize(byte[]? content) => TryDeserialize(content.AsSpan());

    public void Deserialize(ReadOnlySpan<byte> content) => TryDeserialize(content);

    /// <summary>
    /// As <see cref="Deserialize(ReadOnlySpan{byte})"/>; false when the content didn't read, so that the defaults took its place.
    /// </summary>
    public bool TryDeserialize(ReadOnlySpan<byte> content) => Load(content, content.IsEmpty, bytes =>
    {
        var decoded = HeaderUtil.Decode(bytes);
        Deserialize(new ByteBuffer(decoded.Data.ToArray()), decoded.ContentVersion);
    });

    /// <summary>Reads the state from the buffer's root table; throws if it can't, or doesn't know the version.</summary>
    protected abstract void Deserialize(ByteBuffer buffer, uint contentVersion);
}
