namespace KV.Serialization.ObjectSystem.Types;

/// <summary>What a custom type support may use while it reads. The scratchpad arrives empty.</summary>
public readonly record struct ReadInfo(IObjectRegistryRead ObjectRegistry, List<KeyValuePair<uint, ushort>> Scratchpad);
