using KV.Serialization.ArchiveStream;

namespace KV.Serialization.ObjectSystem;

/// <summary>Reads the fields of one object at a time, and resolves their references through the object registry.</summary>
internal sealed class ArchiveDeserializer(IObjectRegistryRead objectRegistry, IArchiveStreamReader stream) : StreamArchive(stream)
{
    private readonly IArchiveStreamReader m_stream = stream;

    public override ArchiveMode Mode => ArchiveMode.Deserialize;

    private protected override void DoDynamicMemberKind(PrimitiveDataType kind)
    {
        m_stream.Read(out PrimitiveDataType stored, TAG_TYPE);
        if (stored != kind)
            throw new StreamCorruptException("Dynamic member not of the expected type");
    }

    private protected override void DoScalar<T>(ref T rValue, ScalarKind<T> scalar, string hint)
    {
        AddMember(scalar.Kind);
        scalar.Read(m_stream, out rValue, hint);
    }

    private protected override void DoNativeObject<T>(ref T rValue, PrimitiveDataType kind, string hint) =>
        rValue = (T)objectRegistry.AcquireNativeObject(ReadMemberId(kind, hint))!;

    private protected override void DoObject<T>(ref T rValue, string hint) =>
        rValue = (T)objectRegistry.AcquireObject(ReadMemberId(PrimitiveDataType.Object, hint))!;

    private protected override void DoNativeField<T>(ref T rValue, PrimitiveDataType kind)
    {
        DoFieldKind(kind);
        rValue = (T)objectRegistry.AcquireNativeObject(Builder.ReadId())!;
    }

    private protected override void DoObjectField<T>(ref T rValue) => rValue = (T)Builder.ReadObject(objectRegistry)!;

    private PersistentInstanceId ReadMemberId(PrimitiveDataType kind, string hint)
    {
        AddMember(kind);
        m_stream.Read(out PersistentInstanceId id, hint);
        return id;
    }
}
