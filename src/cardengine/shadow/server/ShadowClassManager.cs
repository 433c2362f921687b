/*
 * Adds a lookup by exact run-time type to the class table of its base, so that a class can be
 * registered when GetClassId first meets one of its objects. The DEBUG members turn a type into an
 * id through the same lookup and leave the rest to the base.
 */
using CardEngine.Shadow.Shared;

namespace CardEngine.Shadow.Server;

/// <summary>The server's live class definitions, found by run-time type.</summary>
internal sealed class ShadowClassManager(IShadowRegistry? registry) : ShadowClassManagerServerState(registry)
{
    /// <summary>
    /// Field initializers run before the base constructor, so the dictionary would exist even if
    /// that constructor called the RegisterClass override.
    /// </summary>
    private readonly Dictionary<Type, uint> m_dict = new(ShadowSystemConfig.MAX_CLASS_CAPACITY);

    /// <summary>Registers the object's class as a dynamic one if it is new.</summary>
    public uint GetClassId(Shadowable obj) => m_dict.TryGetValue(obj.GetType(), out uint classId) ? classId : RegisterClass(obj);

    public override uint RegisterClass(Shadowable obj)
    {
        uint classId = base.RegisterClass(obj);
        // Add throws for a type that is already present, which is why GetClassId looks first.
        m_dict.Add(obj.GetType(), classId);
        return classId;
    }

    public bool DEBUG_IsKnownType(Type type) => m_dict.ContainsKey(type);
    /// <summary>
    /// An unregistered type is looked up as id 0; DEBUG_IsKnownType tells the two cases apart.
    /// </summary>
    public int DEBUG_GetFieldCount(Type type) => DEBUG_GetFieldCount(m_dict.GetValueOrDefault(type));
    public NetSerializedDataTypes DEBUG_GetFieldType(Type type, int fieldIdx) =>
        DEBUG_GetFieldType(m_dict.GetValueOrDefault(type), fieldIdx);
    public NetSerializedDataTypes DEBUG_GetFieldType(Shadowable obj, int fieldIdx) => DEBUG_GetFieldType(obj.GetType(), fieldIdx);
    public bool DEBUG_CheckFieldType(Type type, int fieldIdx, NetSerializedDataTypes expected) =>
        DEBUG_GetFieldType(type, fieldIdx) == expected;

    public bool DEBUG_CheckFieldType(Shadowable obj, int fieldIdx, NetSerializedDataTypes expected) =>
        DEBUG_CheckFieldType(obj.GetType(), fieldIdx, expected);
}
