/*
 * Pairs a content id with a name and a description, and optionally with a number and a mark for
 * team games. Some constructors store the texts as given, while others go through the private one,
 * which can insert the content id or the associated value at a placeholder. OnlyInTeamGames
 * returns a marked copy and leaves the receiver unmarked.
 */
using System.Globalization;

namespace CardGame.Rules.Common.Definition;

/// <summary>One allowed value of a house rule.</summary>
public readonly record struct ImmutablePropertyValueDefinition
{
    /// <summary>
    /// Null is refused in the chained arguments because the constructor called stores what it gets.
    /// The texts aren't formatted, so braces stay as written.
    /// </summary>
    public ImmutablePropertyValueDefinition(string name, string desc, RulePropertyContentId contentId)
        : this(name ?? throw new ArgumentNullException(), desc ?? throw new ArgumentNullException(), contentId, 0, requiresTeams: false)
    {
    }

    /// <summary>
    /// There is no associated value here, so the AddValue2 formats leave the texts unchanged and
    /// AssociatedValue becomes 0.
    /// </summary>
    public ImmutablePropertyValueDefinition(string name, string desc, RulePropertyContentId contentId, RulesetStringFormat format)
        : this(name, desc, contentId, format, associatedValue: null)
    {
    }

    /// <summary>
    /// The number goes into the description alone: "{0} points" with 500 becomes "500 points".
    /// </summary>
    public ImmutablePropertyValueDefinition(string name, string desc, RulePropertyContentId contentId, int associatedValue)
        : this(name, desc, contentId, RulesetStringFormat.AddValue2ToDesc, associatedValue)
    {
    }

    public ImmutablePropertyValueDefinition(
        string name, string desc, RulePropertyContentId contentId, int associatedValue, RulesetStringFormat format)
        : this(name, desc, contentId, format, associatedValue)
    {
    }

    public ImmutablePropertyValueDefinition(
        string name, string desc, RulePropertyContentId contentId, int associatedValue, bool requiresTeams)
    {
        Name = name;
        Desc = desc;
        ContentId = contentId;
        AssociatedValue = associatedValue;
        RequiresTeams = requiresTeams;
    }

    /// <summary>
    /// The format picks the number for each text, and null leaves that text alone. With content id
    /// 3 and associated value 50, AddValueToName turns "Level {0}" into "Level 3" and
    /// AddValue2ToName turns it into "Level 50". A format that isn't listed changes neither text.
    /// </summary>
    private ImmutablePropertyValueDefinition(
        string name, string desc, RulePropertyContentId contentId, RulesetStringFormat format, int? associatedValue)
    {
        (int? inName, int? inDesc) = format switch
        {
            RulesetStringFormat.AddValueToBoth => (contentId.Value, contentId.Value),
            RulesetStringFormat.AddValueToName => (contentId.Value, null),
            RulesetStringFormat.AddValueToDesc => (null, contentId.Value),
            RulesetStringFormat.AddValue2ToBoth => (associatedValue, associatedValue),
            RulesetStringFormat.AddValue2ToName => (associatedValue, null),
            RulesetStringFormat.AddValue2ToDesc => (null, associatedValue),
            _ => default((int?, int?)),
        };
        Name = Format(name ?? throw new ArgumentException("name"), inName);
        Desc = Format(desc ?? throw new ArgumentException("desc"), inDesc);
        ContentId = contentId;
        AssociatedValue = associatedValue ?? 0;
    }

    public static ImmutablePropertyValueDefinition Invalid => default;

    public string Name { get; }

    public string Desc { get; }

    public RulePropertyContentId ContentId { get; }

    /// <summary>The number that the value stands for, such as a target score or the points of a bid.</summary>
    public int AssociatedValue { get; }

    public bool RequiresTeams { get; private init; }

    /// <summary>
    /// A default instance has a null name, which is how Invalid is recognised.
    /// </summary>
    public bool IsValid => Name is not null;

    public ImmutablePropertyValueDefinition OnlyInTeamGames() =>
        IsValid ? this with { RequiresTeams = true } : throw new InvalidOperationException("An invalid value can not be marked");

    /// <summary>
    /// Without a number the text bypasses string.Format and may hold single braces; with one,
    /// literal braces must be doubled.
    /// </summary>
    private static string Format(string text, int? number) =>
        number is null ? text : string.Format(CultureInfo.InvariantCulture, text, number);
}
