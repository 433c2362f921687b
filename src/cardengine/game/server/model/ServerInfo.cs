/*
 * Answers which house-rule definitions exist, from one table that GameWorld supplies when the
 * class is initialised. The static fields derive the core definitions and two lookup objects from
 * that table, and the getters return these same objects on each call. GetRulesetDefinitionDict
 * builds a new dictionary per call, after FilterRulesets has narrowed the table.
 */
using CardGame.Rules.Common;
using CardGame.Rules.Common.Definition;
using CardGame.Rules.Common.Lookup;

namespace CardEngine.Game.Server.Model;

/// <summary>The house-rule definitions of every game that the engine plays. Immutable, and read from any thread.</summary>
public static class ServerInfo
{
    /// <summary>
    /// Static initialisers run from top to bottom, so the table must stay above the fields made
    /// from it. Further down, they would read null and the type would fail to initialise.
    /// </summary>
    private static readonly ImmutableExtendedRulesetDefinition[] g_supportedExtendedRulesets = GameWorld.GetSupportedRulesets();
    private static readonly ImmutableRulesetDefinition[] g_supportedRulesets = CoreDefinitions(g_supportedExtendedRulesets);
    private static readonly ExtendedRulesetDefinitions g_extendedRulesetDefinitions = new(g_supportedExtendedRulesets);
    private static readonly RulesetDefinitions g_rulesetDefinitions = new(g_supportedRulesets);

    public static IExtendedRulesetDefinitions GetExtendedRulesetDefinitions() => g_extendedRulesetDefinitions;
    public static IRulesetDefinitions GetRulesetDefinitions() => g_rulesetDefinitions;

    /// <summary>
    /// For Any the source array itself comes back, not a copy, so callers must not write to the
    /// result. Any other value gives a new array with the first match, or the exception.
    /// </summary>
    public static ImmutableExtendedRulesetDefinition[] FilterRulesets(
        ImmutableExtendedRulesetDefinition[] source, CoreRuleset filterRuleset)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (filterRuleset == CoreRuleset.Any)
            return source;

        int index = Array.FindIndex(source, entry => entry.CoreDefinition.Ruleset == filterRuleset);
        return index >= 0 ? [source[index]] : throw new NotSupportedException($"No rulesets left when using the filter: {filterRuleset}");
    }

    /// <summary>That game alone, or for <see cref="CoreRuleset.Any"/> all of them, with the first as the default.</summary>
    public static ImmutableRulesetDefinitionDict GetRulesetDefinitionDict(CoreRuleset defaultRuleset)
    {
        var entries = FilterRulesets(g_supportedExtendedRulesets, defaultRuleset);
        // Can be true only for Any on an empty table, as the filter throws for a missing game. The
        // entries[0] below relies on this check.
        if (entries.Length == 0)
            throw new NotSupportedException("There must be at least one supported ruleset");

        // The two arrays run in parallel: index i of both belongs to the same game.
        return new(CoreDefinitions(entries), Array.ConvertAll(entries, entry => entry.DefaultVariantId), entries[0].CoreDefinition.Ruleset);
    }

    private static ImmutableRulesetDefinition[] CoreDefinitions(ImmutableExtendedRulesetDefinition[] entries) =>
        Array.ConvertAll(entries, entry => entry.CoreDefinition);

    /// <summary>Gives the empty definition for a game that it lacks.</summary>
    public sealed class RulesetDefinitions(ImmutableRulesetDefinition[] supportedRulesets) : IRulesetDefinitions
    {
        private readonly ImmutableRulesetDefinition[] m_definitions =
            supportedRulesets ?? throw new ArgumentNullException(nameof(supportedRulesets));

        public ImmutableRulesetDefinition GetDefinition(CoreRuleset ruleset) => TryGetDefinition(ruleset);
        /// <summary>
        /// Array.Find returns the default value of the element type when nothing matches, so a
        /// missing game raises no exception in either method.
        /// </summary>
        public ImmutableRulesetDefinition TryGetDefinition(CoreRuleset ruleset) =>
            Array.Find(m_definitions, entry => entry.Ruleset == ruleset);
    }

    /// <inheritdoc cref="RulesetDefinitions"/>
    public sealed class ExtendedRulesetDefinitions(ImmutableExtendedRulesetDefinition[] supportedRulesets) : IExtendedRulesetDefinitions
    {
        private readonly ImmutableExtendedRulesetDefinition[] m_definitions =
            supportedRulesets ?? throw new ArgumentNullException(nameof(supportedRulesets));

        public ImmutableExtendedRulesetDefinition GetDefinition(CoreRuleset ruleset) =>
            Array.Find(m_definitions, entry => entry.CoreDefinition.Ruleset == ruleset);
    }
}
