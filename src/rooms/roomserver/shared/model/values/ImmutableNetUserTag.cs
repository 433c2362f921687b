/*
 * Builds a name from a required handle and an optional identifier, either from parts or from text.
 * Parsing tries the full tag first and falls back to a bare handle; ToString writes the identifier
 * after a # only when there is one.
 */
namespace KV.NetRoom.Shared.Model;

/// <summary>A participant's name: a handle, with the identifier of its social account when it has one.</summary>
[DirectPackVersioned(VersioningMethod.Versioned8, 1)]
public readonly record struct ImmutableNetUserTag
{
    public ImmutableNetUserTag(ImmutableUserHandle handle, ImmutableUserTagIdentifier identifier = default)
    {
        ValueCheck.Require(!handle.IsDefault, null, "Must be valid");
        (Handle, Identifier) = (handle, identifier);
    }

    public ImmutableUserHandle Handle { get; }
    [DirectPackNullableStruct]
    public ImmutableUserTagIdentifier Identifier { get; }
    public bool IsDefault => Handle.IsDefault;

    /// <summary>
    /// Only the identifier may be missing here; a default handle still throws in the constructor.
    /// </summary>
    public static ImmutableNetUserTag SafeCreate(ImmutableUserHandle handle, ImmutableUserTagIdentifier identifier) =>
        new(handle, identifier.IsDefault ? default : identifier);

    public static bool TryParse(string? text, out ImmutableNetUserTag tag)
    {
        // Text with both parts has to be tried first, so that its identifier is kept.
        if (ImmutableUserTag.TryParse(text, out ImmutableUserTag userTag))
        {
            tag = new(userTag.Handle, userTag.Identifier);
            return true;
        }

        // The handle constructor runs only after a successful parse, so bad text gives a default
        // tag and false instead of an exception.
        tag = ImmutableUserHandle.TryParse(text, out ImmutableUserHandle handle) ? new(handle) : default;
        return !tag.IsDefault;
    }

    /// <summary>
    /// Throws a FormatException where TryParse returns false.
    /// </summary>
    public static ImmutableNetUserTag Parse(string? text) => TryParse(text, out var tag) ? tag : throw new FormatException();
    public override string ToString() => Identifier.IsDefault ? $"{Handle}" : $"{Handle}#{Identifier}";
}
