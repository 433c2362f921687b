namespace KV.Serialization.ObjectSystem;

/// <summary>How a registered type is stored. The numbers are stored.</summary>
internal enum PersistentTypeClassification
{
    Value,
    Class,
    DynamicClass,
    Virtual,
    CustomType,
    INTERNAL_COUNT,
}
