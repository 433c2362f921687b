using FrozenSetLookup = System.Collections.Frozen.FrozenSet<string>.AlternateLookup<System.ReadOnlySpan<char>>;

namespace KV.Service.Social.Shared.Util;

/// <summary>Refuses the names in <see cref="ReservedNamesData.Common"/>, in any mix of capitals.</summary>
internal static class ReservedNames
{
    private const int StackLimit = 64;

    private static readonly FrozenSetLookup g_lookup = ReservedNamesData.Common.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>False for no text or a reserved name. Guests are held to the same table.</summary>
    public static bool IsValidUserHandle(string? userHandle, bool isGuestAccount)
    {
        if (userHandle is null)
        {
            return false;
        }

        Span<char> lower = userHandle.Length <= StackLimit ? stackalloc char[userHandle.Length] : new char[userHandle.Length];
        userHandle.AsSpan().ToLowerInvariant(lower);
        return !g_lookup.Contains(lower);
    }

    public static bool IsValidUserHandle(ImmutableUserHandle userHandle, bool isGuestAccount) =>
        !userHandle.IsDefault && IsValidUserHandle(userHandle.Value, isGuestAccount);
}
