namespace CardGame.Rules.Common.Definition;

/// <summary>A property as placed in a ruleset, under its parent if it has one.</summary>
public readonly record struct ImmutableLinkedPropertyDefinition
{
    public ImmutableLinkedPropertyDefinition(RulePropertyId parentPropertyId, ImmutablePropertyDefinition property)
    {
        ParentPropertyId = parentPropertyId;
        Property = property.IsValid ? property : throw new ArgumentException("property");
    }

    public RulePropertyId ParentPropertyId { get; }

    public ImmutablePropertyDefinition Property { get; }

    public bool IsValid => Property.IsValid;

    public bool IsDisabled => Property.IsDisabled;

    public bool IsReadonly => Property.IsReadonly;
}
