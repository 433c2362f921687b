namespace KV.Serialization.ObjectSystem.Types;

/// <summary>What a custom type support may use while it writes. The scratchpad arrives empty.</summary>
public readonly record struct WriteInfo(
    IObjectRegistryWrite ObjectRegistry,
    List<KeyValuePair<uint, ushort>> Scratchpad,
    IReadOnlyDictionary<object, PersistentInstanceId> Instances);
