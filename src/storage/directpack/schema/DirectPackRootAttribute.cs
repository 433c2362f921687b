namespace KV.DirectPack;

/// <summary>
/// Declares a schema on a static partial class. The generator completes the class and puts an <c>InlineDirectPackWriter</c> and an
/// <c>InlineDirectPackReader</c> for these types, and all that they reach, in its namespace.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class DirectPackRootAttribute(params Type[] types) : Attribute
{
    public IReadOnlyList<Type> Types { get; } = types;

    /// <summary>Adds the lists of message ids, by direction, and their membership tests.</summary>
    public bool GenerateMessageCatalog { get; set; }

    public uint ProtocolVersion { get; set; } = 1;
    public uint OldestSupportedProtocolVersion { get; set; } = 1;
    public SchemaState SchemaState { get; set; }
    public uint AllowUnchangedBumpAtVersion { get; set; }
    public int MaxSerializedSizeClientToServer { get; set; }
    public int MaxSerializedSizeServerToClient { get; set; }

    /// <summary>Four ASCII letters, for a schema whose documents have a root header.</summary>
    public string? RootId { get; set; }
}
