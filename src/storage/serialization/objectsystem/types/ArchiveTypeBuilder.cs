/*
 * Poses as an archive while a class runs its ProcessArchive, so that the class describes itself by
 * the calls it makes. Each member call adds a name, a kind and a type to the list, in call order,
 * and no value is read or changed. UnresolvedTypeRegistry takes the list as the class's members
 * and the type set as what must be registered before it can resolve.
 */
using KV.Base.Exceptions;

namespace KV.Serialization.ObjectSystem.Types;

/// <summary>The archive of a class scan: it records which members a class asks for and which types they need.</summary>
internal sealed class ArchiveTypeBuilder : ArchiveBase
{
    private readonly List<UnresolvedTypeMember> m_typeDef = [];
    private readonly HashSet<Type> m_typeObjectAttributeTypes = [];
    private bool m_bInBegin;

    public override ArchiveMode Mode => ArchiveMode.Define;

    public IReadOnlyList<UnresolvedTypeMember> Members => m_typeDef;

    public IReadOnlySet<Type> ObjectAttributeTypes => m_typeObjectAttributeTypes;

    public override IArchiveComplexValueBuilder BeginComplexValue(string hint)
    {
        if (m_bInBegin)
            throw new UsageErrorException("Can not nest complex values");
        // The complex value is a single member without a type, whatever it contains. One holding
        // an int and a string adds one entry to the members and two types to the required set.
        AddMember(hint, PrimitiveDataType.ComplexValue, null);
        m_bInBegin = true;
        return this;
    }

    public override void EndComplexValue()
    {
        if (!m_bInBegin)
            throw new UsageErrorException("Can not call end without begin");
        m_bInBegin = false;
    }

    private protected override void DoScalar<T>(ref T rValue, ScalarKind<T> scalar, string hint) => AddMember(hint, scalar.Kind, typeof(T));
    private protected override void DoNativeObject<T>(ref T rValue, PrimitiveDataType kind, string hint) =>
        AddMember(hint, kind, typeof(T));
    private protected override void DoObject<T>(ref T rValue, string hint) => AddMember(hint, PrimitiveDataType.Object, typeof(T));

    /// <summary>
    /// Fields add only their type: they get no entry in the member list, yet an unregistered field
    /// type still stops the registry from resolving.
    /// </summary>
    private protected override void DoScalarField<T>(ref T rValue, ScalarKind<T> scalar) => m_typeObjectAttributeTypes.Add(typeof(T));
    private protected override void DoNativeField<T>(ref T rValue, PrimitiveDataType kind) => m_typeObjectAttributeTypes.Add(typeof(T));
    private protected override void DoObjectField<T>(ref T rValue) => m_typeObjectAttributeTypes.Add(typeof(T));

    private void AddMember(string strName, PrimitiveDataType primitiveType, Type? type)
    {
        // Checked before adding, so the list stops at exactly the maximum and the next member
        // throws.
        if (m_typeDef.Count >= Config.MAX_TYPE_MEMBERS)
            throw new UsageErrorException($"A type can not contain more than {Config.MAX_TYPE_MEMBERS} members.");
        if (strName is null)
            throw new InvalidArgumentException("member name can not be null");
        m_typeDef.Add(new UnresolvedTypeMember(strName, primitiveType, type));
        if (type is not null)
            m_typeObjectAttributeTypes.Add(type);
    }
}
