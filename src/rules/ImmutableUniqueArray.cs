using CardGame.Rules.Common.Definition;

namespace CardGame.Rules.Common;

/// <summary>Builds a property's value list, as <see cref="ImmutableArrayExt"/> builds the other rule arrays.</summary>
public static class ImmutableUniqueArray
{
    public static ImmutableUniqueArray_ImmutablePropertyValueDefinition Create(ImmutablePropertyValueDefinition[]? array) =>
        new(ImmutableArrayExt.SafeClone(array ?? []));

    public static ImmutableUniqueArray_ImmutablePropertyValueDefinition Claim(ImmutablePropertyValueDefinition[]? array) =>
        new(array ?? []);
}
