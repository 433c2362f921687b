namespace KV.DirectPack;

/// <summary>Whether a schema's bytes may still change.</summary>
public enum SchemaState
{
    Development,
    Frozen,
}
