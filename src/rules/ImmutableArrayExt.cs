/*
 * Turns plain arrays, null included, into the typed rule arrays, whose constructors then reject
 * invalid elements. Create goes through SafeClone, so later writes to the source can't reach the
 * result, while Claim shares the caller's array. CalculateHashCode supplies the hash that
 * ContentArray stores.
 */
using CardGame.Rules.Common.Config;
using CardGame.Rules.Common.Definition;

namespace CardGame.Rules.Common;

/// <summary>
/// Builds the typed rule arrays: <c>Create</c> copies, <c>Claim</c> takes over an array that the caller won't change again.
/// </summary>
internal static class ImmutableArrayExt
{
    public static ImmutableArray_ImmutableLinkedPropertyDefinition Create(ImmutableLinkedPropertyDefinition[]? array) =>
        new(SafeClone(array ?? []));

    public static ImmutableArray_ImmutableLinkedPropertyDefinition Claim(ImmutableLinkedPropertyDefinition[]? array) => new(array ?? []);

    public static ImmutableArray_ImmutableVariantDefinition Create(ImmutableVariantDefinition[]? array) =>
        new(SafeClone(array ?? []));

    public static ImmutableArray_ImmutableVariantDefinition Claim(ImmutableVariantDefinition[]? array) => new(array ?? []);

    public static ImmutableArray_PropertyConfiguration Create(PropertyConfiguration[]? array) =>
        new(SafeClone(array ?? []));

    public static ImmutableArray_PropertyConfiguration Claim(PropertyConfiguration[]? array) => new(array ?? []);

    public static int CalculateHashCode<T>(T[]? entries) where T : notnull
    {
        int hash = 0;
        // AsSpan makes a null array an empty span, so its hash is 0.
        foreach (T entry in entries.AsSpan())
        {
            // XOR ignores order, and equal pairs cancel out: hashes 5, 3, 5 give 3. Equality still
            // compares the elements themselves.
            hash ^= entry.GetHashCode();
        }

        return hash;
    }

    public static T[] SafeClone<T>(T[] src) => [.. src];
}
