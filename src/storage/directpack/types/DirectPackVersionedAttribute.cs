namespace KV.DirectPack;

/// <summary>A structure that is written as a chunk of this length width and version.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class DirectPackVersionedAttribute(VersioningMethod packMethod, uint version) : Attribute
{
    public VersioningMethod PackMethod { get; } = packMethod;
    public uint Version { get; } = version;
    public uint OldestSupportedVersion { get; set; } = 1;
}
