/*
 * Keeps each class's content class and offset by id, filled through DefineClass when
 * OnStateUpdated enumerates the records. The object manager checks ids here before it creates a
 * replica.
 */
using CardEngine.Shadow.Shared;

namespace CardEngine.Shadow.Client;

/// <summary>A client's class definitions, found by class id.</summary>
internal sealed class ShadowClientClassManager(IShadowRegistry? registry) : ShadowClassManagerClientState(registry), IShadowClassDefReceiver
{
    private readonly Dictionary<uint, ClassRecordEx> m_dict2 = new(ShadowSystemConfig.MAX_CLASS_CAPACITY);

    /// <summary>
    /// Replaces an existing entry, so enumerating the same records again doesn't throw as Add
    /// would.
    /// </summary>
    public void DefineClass(uint classId, uint contentClassId, int offset) => m_dict2[classId] = new ClassRecordEx(contentClassId, offset);
    public bool IsValidId(uint classId) => m_dict2.ContainsKey(classId);
    public bool IsValidIdAndType(uint classId, NetSerializedDataTypes type) => type == NetSerializedDataTypes.Object && IsValidId(classId);
    /// <summary>
    /// Throws for an unknown id, so check IsValidId first.
    /// </summary>
    public uint GetContentClassId(uint classId) => m_dict2[classId].ContentClassId;

    protected override void OnStateUpdated() => EnumerateClasses(this);

    private readonly record struct ClassRecordEx(uint ContentClassId, int Offset);
}
