/*
 * Holds a message's id, enumeration name, length width and versions as metadata. A schema's
 * subclass gives its enumeration value to the protected constructor, which derives number, name
 * and namespace and chains to the public one, where the checks are.
 */
using System.Globalization;

namespace KV.DirectPack;

/// <summary>Declares a message. A schema's subclass must take (id enumeration value, pack method, version), in that order.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public class DirectPackMessageAttribute : Attribute
{
    public DirectPackMessageAttribute(
        uint messageId, string messageIdEnumString, string? enumNamespace, VersioningMethod packMethod, uint messageVersion)
    {
        ArgumentOutOfRangeException.ThrowIfZero(messageVersion);
        ArgumentNullException.ThrowIfNull(messageIdEnumString);
        MessageId = messageId;
        MessageIdEnumString = messageIdEnumString;
        EnumNamespace = enumNamespace;
        PackMethod = packMethod;
        MessageVersion = messageVersion;
    }

    /// <summary>
    /// Convert.ToUInt32 throws OverflowException for a negative id. A value without a named member
    /// is formatted as its number.
    /// </summary>
    protected DirectPackMessageAttribute(Enum value, VersioningMethod packMethod, uint messageVersion)
        : this(Convert.ToUInt32(value, CultureInfo.InvariantCulture), $"{value}", value.GetType().Namespace, packMethod, messageVersion)
    {
    }

    public uint MessageId { get; }
    public string MessageIdEnumString { get; }
    public string? EnumNamespace { get; }
    public VersioningMethod PackMethod { get; }
    public uint MessageVersion { get; }
    public uint OldestSupportedVersion { get; set; } = 1;
    public MessageDirection Direction { get; set; }

    /// <summary>
    /// With no dot, LastIndexOf gives -1, so the slice starts at 0 and keeps the whole name; "A.B"
    /// gives "B".
    /// </summary>
    public string MessageIdEnumUnqualifiedValueString => MessageIdEnumString[(MessageIdEnumString.LastIndexOf('.') + 1)..];

    public string FullyQualifiedEnumString => EnumNamespace is null ? MessageIdEnumString : $"{EnumNamespace}.{MessageIdEnumString}";
}
