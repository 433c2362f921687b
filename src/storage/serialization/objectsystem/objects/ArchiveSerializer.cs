using KV.Base.Exceptions;
using KV.Serialization.ArchiveStream;

namespace KV.Serialization.ObjectSystem;

/// <summary>Writes the fields of one object at a time, and hands what they refer to to the object registry.</summary>
internal sealed class ArchiveSerializer(IObjectRegistryWrite objectRegistry, IArchiveStreamWriter stream) : StreamArchive(stream)
{
    private readonly IObjectRegistryWrite m_objectRegistry =
        objectRegistry ?? throw new InvalidArgumentException("objectRegistry can not be null");

    private readonly IArchiveStreamWriter m_stream = stream;

    public override ArchiveMode Mode => ArchiveMode.Serialize;

    private protected override void DoDynamicMemberKind(PrimitiveDataType kind) => m_stream.Write(kind, TAG_TYPE);

    private protected override void DoScalar<T>(ref T rValue, ScalarKind<T> scalar, string hint)
    {
        AddMember(scalar.Kind);
        scalar.Write(m_stream, rValue, hint);
    }

    private protected override void DoNativeObject<T>(ref T rValue, PrimitiveDataType kind, string hint)
    {
        AddMember(kind);
        if (kind == PrimitiveDataType.ObjectArray && rValue is ISerializable?[] elements)
        {
            foreach (var element in elements)
                RegisterObject(element);
        }

        m_stream.Write(RegisterNativeObject(rValue, kind), hint);
    }

    private protected override void DoObject<T>(ref T rValue, string hint)
    {
        AddMember(PrimitiveDataType.Object);
        m_stream.Write(RegisterObject(rValue), hint);
    }

    private protected override void DoNativeField<T>(ref T rValue, PrimitiveDataType kind)
    {
        DoFieldKind(kind);
        Builder.WriteId(RegisterNativeObject(rValue, kind));
    }

    private protected override void DoObjectField<T>(ref T rValue) => Builder.WriteObject(m_objectRegistry, rValue);

    private PersistentInstanceId RegisterObject(ISerializable? value) =>
        value is null ? PersistentInstanceId.Null : m_objectRegistry.Register(value);

    private PersistentInstanceId RegisterNativeObject(object? value, PrimitiveDataType kind)
    {
        if (value is null)
            return PersistentInstanceId.Null;

        // The reader must have met the strings before their container.
        if (kind is PrimitiveDataType.StringArray or PrimitiveDataType.StringList)
        {
            foreach (string? entry in (IEnumerable<string?>)value)
                RegisterNativeObject(entry, PrimitiveDataType.String);
        }

        return m_objectRegistry.Register(value, kind);
    }
}
