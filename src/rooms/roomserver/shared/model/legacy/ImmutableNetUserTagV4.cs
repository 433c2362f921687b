using System.Globalization;
using KV.Base;

namespace KV.NetRoom.Shared.Model.Legacy;

/// <summary>A participant's name in the older protocol versions: a handle, with a tag number when it has one.</summary>
internal readonly record struct ImmutableNetUserTagV4
{
    /// <summary>A tag without an identifier. Only the handle's presence is checked, not its text.</summary>
    public ImmutableNetUserTagV4(ImmutableUserHandleV4 handle)
    {
        ValueCheck.Require(!handle.IsDefault, null, "Must be valid");
        Handle = handle;
    }

    public ImmutableNetUserTagV4(ImmutableUserHandleV4 handle, ImmutableUserTagIdentifierV4 identifier)
    {
        ValueCheck.Require(!handle.IsDefault && !identifier.IsDefault, null, "Must be valid");
        (Handle, Identifier) = (handle, identifier);
    }

    public ImmutableUserHandleV4 Handle { get; }
    public ImmutableUserTagIdentifierV4 Identifier { get; }
    public bool IsDefault => Handle.IsDefault;

    public static ImmutableNetUserTagV4 SafeCreate(ImmutableUserHandleV4 handle, ImmutableUserTagIdentifierV4 identifier) =>
        identifier.IsDefault ? new(handle) : new(handle, identifier);

    /// <summary>Splits at the first '#'; a text that doesn't split into a handle and a number is taken as a bare handle.</summary>
    public static bool TryParse(string? text, out ImmutableNetUserTagV4 tag)
    {
        tag = default;
        if (text is null)
        {
            return false;
        }

        int hash = text.IndexOf('#', StringComparison.Ordinal);
        if (hash > 0 && hash < text.Length - 1)
        {
            string handle = text[..hash];
            if (ImmutableUserHandleV4.TryValidateHandle(handle)
                && uint.TryParse(text.AsSpan(hash + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out uint number)
                && ImmutableUserTagIdentifierV4.TryValidateIdentifier(number))
            {
                tag = new(new ImmutableUserHandleV4(handle, OptimizationCheckFlag.NoCheck), new ImmutableUserTagIdentifierV4(number));
                return true;
            }
        }

        if (ImmutableUserHandleV4.TryValidateHandle(text))
        {
            tag = new(new ImmutableUserHandleV4(text, OptimizationCheckFlag.NoCheck));
            return true;
        }

        return false;
    }

    public override string ToString() => Identifier.IsDefault ? $"{Handle}" : $"{Handle}#{Identifier}";
}
