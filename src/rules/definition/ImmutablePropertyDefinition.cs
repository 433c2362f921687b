/*
 * Describes one rule by its id, name and allowed values, and answers lookups into those values by
 * content id or by index. The public constructor accepts only a default that is among the values
 * and stores its index, from which DefaultContentId reads the id back. WithFormerDefault returns a
 * copy that also carries an older default, which IsFormerDefault then recognises.
 */
namespace CardGame.Rules.Common.Definition;

/// <summary>One house rule with the values that it may take.</summary>
public readonly record struct ImmutablePropertyDefinition
{
    private const string UnknownValue = "Unknown property value";

    public ImmutablePropertyDefinition(
        RulePropertyId id,
        string name,
        ImmutableUniqueArray_ImmutablePropertyValueDefinition validValues,
        RulePropertyContentId defaultContentId,
        bool isDisabled = false,
        bool isReadonly = false)
    {
        RuleArgument.RequireValid(id.IsValid, nameof(id));
        RuleArgument.RequireValid(validValues.IsValid, nameof(validValues));
        ArgumentNullException.ThrowIfNull(name);
        // Turns the default's content id into a position: with values 5, 7 and 9 and default 7,
        // the index is 1. An empty list has no match, so a constructed property has at least one
        // value.
        DefaultValueIdx = validValues.IndexOfContent(defaultContentId);
        if (DefaultValueIdx < 0)
        {
            throw new ArgumentException(UnknownValue, nameof(defaultContentId));
        }

        Id = id;
        Name = name;
        ValidValues = validValues;
        IsDisabled = isDisabled;
        IsReadonly = isReadonly;
    }

    /// <summary>
    /// Copies the whole source, then overwrites the former default alone, replacing one set
    /// earlier.
    /// </summary>
    private ImmutablePropertyDefinition(in ImmutablePropertyDefinition source, RulePropertyContentId formerDefaultContentId)
    {
        this = source;
        HasFormerDefault = true;
        FormerDefaultContentId = formerDefaultContentId;
    }

    public RulePropertyId Id { get; }

    public string Name { get; }

    public ImmutableUniqueArray_ImmutablePropertyValueDefinition ValidValues { get; }

    public int DefaultValueIdx { get; }

    /// <summary>The rule isn't offered to the player.</summary>
    public bool IsDisabled { get; }

    /// <summary>The rule always has the value that the variant fixes.</summary>
    public bool IsReadonly { get; }

    /// <summary>
    /// Needed beside the id: without a former default, FormerDefaultContentId holds a default id
    /// that must not be matched.
    /// </summary>
    public bool HasFormerDefault { get; }

    /// <summary>The default of earlier versions: in an old record this value was never the player's choice.</summary>
    public RulePropertyContentId FormerDefaultContentId { get; }

    public bool IsValid => Id.IsValid;

    public RulePropertyContentId DefaultContentId => ValidValues[DefaultValueIdx].ContentId;

    /// <summary>
    /// Leaves the receiver as it is, so callers must keep the result. The former default must still
    /// be an allowed value and must differ from the present one.
    /// </summary>
    public ImmutablePropertyDefinition WithFormerDefault(RulePropertyContentId formerDefaultContentId)
    {
        if (!IsValid)
        {
            throw new InvalidOperationException("An invalid property can not be given a former default");
        }

        if (!IsValidContentId(formerDefaultContentId))
        {
            throw new ArgumentException(UnknownValue, nameof(formerDefaultContentId));
        }

        return formerDefaultContentId != DefaultContentId
            ? new ImmutablePropertyDefinition(this, formerDefaultContentId)
            : throw new ArgumentException("is the present default", nameof(formerDefaultContentId));
    }

    public bool IsFormerDefault(RulePropertyContentId contentId) => HasFormerDefault && contentId == FormerDefaultContentId;

    public bool IsValidContentId(RulePropertyContentId contentId) => IndexOfContent(contentId) >= 0;

    public int IndexOfContent(RulePropertyContentId contentId) => ValidValues.IndexOfContent(contentId);

    /// <summary>
    /// An unknown id gives a value whose IsValid is false, not an exception.
    /// </summary>
    public ImmutablePropertyValueDefinition TryGetValueById(RulePropertyContentId contentId) => ValidValues.TryGetValueById(contentId);

    /// <summary>
    /// Yields the content id at that position, not the value definition, and throws where
    /// TryGetValueByIndex returns false.
    /// </summary>
    public RulePropertyContentId GetValueByIndex(int valueIndex) =>
        TryGetValueByIndex(valueIndex, out RulePropertyContentId contentId)
            ? contentId
            : throw new ArgumentException("out of bounds", nameof(valueIndex));

    public bool TryGetValueByIndex(int valueIndex, out RulePropertyContentId contentId)
    {
        // The cast turns a negative index into a large number, -1 into 4294967295, so one
        // comparison guards both ends. With three values, 0 to 2 pass.
        bool found = (uint)valueIndex < (uint)ValidValues.Length;
        contentId = found ? ValidValues[valueIndex].ContentId : default;
        return found;
    }

    public override string ToString() => $"{Id}: {Name}";
}
