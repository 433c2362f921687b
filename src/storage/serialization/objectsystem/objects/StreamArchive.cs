/*
 * Holds every object to the member list found when its class was scanned. Process opens an object
 * with Begin, lets the instance call back into this archive, and closes it with End; each member
 * call passes through AddMember, which compares its kind and moves the index on. Complex values
 * count as one member, and their fields go to the open builder instead, each preceded by a byte
 * with its kind. One object and one complex value can be open at a time.
 */
using KV.Base.Exceptions;
using KV.Serialization.ArchiveStream;
using KV.Serialization.ObjectSystem.Types;

namespace KV.Serialization.ObjectSystem;

/// <summary>
/// What writing and reading share: the open object, whose calls are checked against its member list, and the open
/// complex value.
/// </summary>
internal abstract class StreamArchive : ArchiveBase
{
    private protected const string TAG_TYPE = "_Type";

    private readonly IArchiveStreamBase m_stream;
    private TypeRecord? m_currentType;
    private int m_memberIndex;
    private IArchiveStreamComplexValueBuilder? m_complexValueBuilder;

    private protected StreamArchive(IArchiveStreamBase stream) =>
        m_stream = stream ?? throw new InvalidArgumentException("stream can not be null");

    private protected IArchiveStreamComplexValueBuilder Builder =>
        m_complexValueBuilder ?? throw new UsageErrorException("No complex value is open");

    public void Begin(TypeRecord typeRecord)
    {
        if (m_currentType is not null)
            throw new UsageErrorException("Can not nest begin calls");
        m_currentType = typeRecord;
        m_memberIndex = 0;
    }

    public void End()
    {
        // Catches a ProcessArchive that asks for fewer members than its scan did. A dynamic class
        // passes as 0 == 0, since its member list is empty and AddMember leaves the index alone
        // for it.
        if (m_currentType is not null && m_memberIndex != m_currentType.Members.Length)
            throw new UsageErrorException("Not all of the type members where saved!");
        m_currentType = null;
    }

    public override IArchiveComplexValueBuilder BeginComplexValue(string hint)
    {
        if (m_complexValueBuilder is not null)
            throw new UsageErrorException("Can not nest complex values");
        // Must precede the call on the stream, so that a member of the wrong kind throws before a
        // complex value is opened there.
        AddMember(PrimitiveDataType.ComplexValue);
        m_complexValueBuilder = m_stream.RESERVED_BeginComplexValue(hint);
        return this;
    }

    public override void EndComplexValue()
    {
        if (m_complexValueBuilder is null)
            throw new UsageErrorException("Can not have a end without a begin");
        m_stream.RESERVED_EndComplexValue();
        m_complexValueBuilder = null;
    }

    internal void Process(TypeRecord typeRecord, ISerializable instance)
    {
        Begin(typeRecord);
        instance.ProcessArchive(this);
        End();
    }

    private protected abstract void DoDynamicMemberKind(PrimitiveDataType kind);

    private protected override void DoScalarField<T>(ref T rValue, ScalarKind<T> scalar)
    {
        DoFieldKind(scalar.Kind);
        scalar.Do(Builder, ref rValue);
    }

    private protected void DoFieldKind(PrimitiveDataType kind)
    {
        byte stored = (byte)kind;
        // Passed by reference because a load replaces the byte with the stored one; the comparison
        // then finds a field read as another kind than it was written.
        Builder.Do(ref stored);
        if (stored != (byte)kind)
            throw new StreamCorruptException("Complex value invalid type encountered");
    }

    private protected void AddMember(PrimitiveDataType kind)
    {
        // With members of kinds SInt32 and String, the first call must be SInt32 (index 0 to 1)
        // and the second String (1 to 2); a third finds 2 >= 2 and throws. A dynamic class has no
        // list to compare with, so its kind goes to DoDynamicMemberKind.
        var type = m_currentType ?? throw new UsageErrorException("No object is open");
        if (type.ThePersistentClassType == PersistentTypeClassification.DynamicClass)
            DoDynamicMemberKind(kind);
        else if (m_memberIndex >= type.Members.Length)
            throw new IndexOutOfRangeException("The type does not contain the expected amount of members");
        else if (type.Members[m_memberIndex].PrimitiveType != kind)
            throw new InvalidArgumentException("The type of the attribute does not match the type definition");
        else
            ++m_memberIndex;
    }
}
