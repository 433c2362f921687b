/*
 * Maps each ruleset to a record of its definition and default variant, built from two spans that
 * are read in parallel. The constructor refuses empty input, duplicate rulesets, unknown default
 * variants and a default ruleset that isn't among the definitions. An ordered dictionary holds the
 * records, and an array holds the bare definitions in the same order for callers that want a span.
 * Enumeration therefore follows the order in which the definitions were passed.
 */
using System.Collections;

namespace CardGame.Rules.Common.Definition;

/// <summary>The definitions of the games that the app offers, each with its default variant.</summary>
public readonly struct ImmutableRulesetDefinitionDict : IEnumerable<ImmutableRulesetDefinitionDict.Record>
{
    private readonly OrderedDictionary<CoreRuleset, Record> m_definitions;
    private readonly ImmutableRulesetDefinition[] m_rulesetDefinitions;

    public ImmutableRulesetDefinitionDict(
        ReadOnlySpan<ImmutableRulesetDefinition> definitions, ReadOnlySpan<RuleVariantId> defaultVariants, CoreRuleset defaultRuleset)
    {
        if (definitions.IsEmpty)
        {
            throw new ArgumentException("There must be at least one definiton");
        }

        // The spans are matched by index: defaultVariants[1] belongs to definitions[1].
        if (defaultVariants.Length != definitions.Length)
        {
            throw new ArgumentException("must match the length of definitions", nameof(defaultVariants));
        }

        m_definitions = new OrderedDictionary<CoreRuleset, Record>(definitions.Length);
        for (int i = 0; i < definitions.Length; i++)
        {
            if (!definitions[i].IsSupportedVariantId(defaultVariants[i]))
            {
                throw new ArgumentException("must contain valid variant ids", nameof(defaultVariants));
            }

            // TryAdd returns false for a ruleset already present, so a duplicate stops
            // construction and isn't silently dropped.
            if (!m_definitions.TryAdd(definitions[i].Ruleset, new Record(definitions[i], defaultVariants[i])))
            {
                throw new NotSupportedException($"Can not add a ruleset twice ({definitions[i].Ruleset})");
            }
        }

        // Guarantees that Get(DefaultRuleset) finds a record.
        if (!m_definitions.ContainsKey(defaultRuleset))
        {
            throw new ArgumentException($"Ruleset must be present in definitions: {defaultRuleset}", nameof(defaultRuleset));
        }

        // Copies the span, so later writes to the caller's memory don't reach this array.
        m_rulesetDefinitions = definitions.ToArray();
        DefaultRuleset = defaultRuleset;
    }

    public CoreRuleset DefaultRuleset { get; }

    public bool IsValid => m_definitions is not null;

    /// <summary>
    /// Gives 0 for a default instance, since a null array converts to an empty span.
    /// </summary>
    public int Count => RulesetDefinitionSpan().Length;

    /// <summary>
    /// An unknown ruleset gives a default record, recognisable by IsValid being false, where Get
    /// throws KeyNotFoundException.
    /// </summary>
    public Record TryGet(CoreRuleset ruleset) => m_definitions.GetValueOrDefault(ruleset);

    public Record Get(CoreRuleset ruleset) => m_definitions[ruleset];

    public ReadOnlySpan<ImmutableRulesetDefinition> RulesetDefinitionSpan() => m_rulesetDefinitions;

    public IEnumerator<Record> GetEnumerator() => m_definitions.Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public readonly record struct Record
    {
        /// <summary>
        /// A record can also be created outside the dictionary, so it checks the variant itself.
        /// </summary>
        public Record(ImmutableRulesetDefinition definition, RuleVariantId defaultVariantId)
        {
            RuleArgument.RequireValid(definition.IsValid, nameof(definition));
            Definition = definition;
            DefaultVariantId = definition.IsSupportedVariantId(defaultVariantId)
                ? defaultVariantId
                : throw new ArgumentException("must be a valid variant", nameof(defaultVariantId));
        }

        public ImmutableRulesetDefinition Definition { get; }

        public RuleVariantId DefaultVariantId { get; }

        public bool IsValid => Definition.IsValid;
    }
}
