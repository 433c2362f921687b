namespace KV.DirectPack;

/// <summary>Records the protocol version at which a schema change was made. It changes no byte.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = true)]
internal sealed class DirectPackOperationAtAttribute(uint protocolVersion, string id) : Attribute
{
    public uint ProtocolVersion { get; } = protocolVersion;
    public string Id { get; } = id ?? throw new ArgumentNullException(nameof(id));
}
