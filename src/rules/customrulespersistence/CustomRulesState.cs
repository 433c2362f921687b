/*
 * Holds one entry for each supported ruleset and variant, plus the pair that is active now. The
 * constructor fills the dictionary from the supported definitions, and each entry keeps its
 * default configuration beside the current one. Lookups go through GetEntry, which throws for an
 * unknown pair, or TryGetEntry, which gives null. SetActive, TrySetActive and
 * SetRulesetConfiguration compare first and call MarkDirty only on a real change, while the resets
 * call it unconditionally.
 */
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using CardGame.Rules.Common.Definition;
using KV.Util.Flatbuffers;

namespace Tallibrand.Service.CustomRulesPersistence;

/// <summary>The player's house rules for every variant of every offered game, and the variant to play next.</summary>
public sealed partial class CustomRulesState : FBPersistentObject2
{
    private const int BUILDER_DEFAULT_CAPACITY = 2048;

    private readonly ImmutableRulesetDefinitionDict m_supportedRulesets;
    private readonly Dictionary<RulesetAndVariantId, RuleConfiguration> m_configDict = [];

    public CustomRulesState(ImmutableRulesetDefinitionDict supportedRulesets)
        : base(BUILDER_DEFAULT_CAPACITY, CURRENT_VERSION)
    {
        // Runs before the definitions are walked, so an invalid dictionary is rejected as an
        // argument error and not as a failure further down.
        RuleArgument.RequireValid(supportedRulesets.IsValid, nameof(supportedRulesets));
        m_supportedRulesets = supportedRulesets;
        foreach (ImmutableRulesetDefinition definition in supportedRulesets.RulesetDefinitionSpan())
        {
            foreach (ImmutableVariantDefinition variant in definition.VariantDefinitions)
            {
                var defaults = new ValidatedRulesetConfiguration(definition, variant.Info.VariantId);
                // The key comes from the configuration itself, so SetRulesetConfiguration can
                // later find the entry from the Ruleset and VariantId of what it is given. Add
                // throws on a duplicate, so two variants of a game can't share an id.
                m_configDict.Add(new RulesetAndVariantId(defaults.Ruleset, defaults.VariantId), new RuleConfiguration(defaults));
            }
        }

        m_scratchpads = new ScratchpadRecord(supportedRulesets);
        // ApplyDefaults and not SetDefaults, so that building the state doesn't call MarkDirty.
        // The entries hold their defaults already; what this still has to set is the active pair.
        ApplyDefaults();
    }

    public CoreRuleset ActiveRuleset { get; private set; }

    public RuleVariantId ActiveVariantId { get; private set; }

    public bool IsTeamsBased => GetRulesetConfiguration().IsTeamsBased;

    /// <summary>False when the pair was active already.</summary>
    public bool SetActive(CoreRuleset ruleset, RuleVariantId variantId)
    {
        // Ruleset and variant are checked one after the other so that the exception names the
        // wrong argument. Once both have passed, a false from TrySetActive means that the pair was
        // active already.
        ImmutableRulesetDefinitionDict.Record record = m_supportedRulesets.TryGet(ruleset);
        if (!record.IsValid)
        {
            throw new ArgumentException("unsupported ruleset", nameof(ruleset));
        }

        return record.Definition.IsSupportedVariantId(variantId)
            ? TrySetActive(ruleset, variantId)
            : throw new ArgumentException($"unsupported variantId for ruleset {record}", nameof(variantId));
    }

    public bool TrySetActive(CoreRuleset ruleset, RuleVariantId variantId)
    {
        // False covers two cases here: the pair is active already, or it has no entry. Refusing a
        // pair without an entry keeps the active pair usable for the overloads that look it up
        // without arguments.
        if ((ruleset == ActiveRuleset && variantId == ActiveVariantId) || TryGetEntry(ruleset, variantId) is null)
        {
            return false;
        }

        (ActiveRuleset, ActiveVariantId) = (ruleset, variantId);
        MarkDirty();
        return true;
    }

    public ValidatedRulesetConfiguration GetRulesetConfiguration() => GetRulesetConfiguration(ActiveVariantId);

    /// <summary>
    /// The variant is looked up within the active ruleset, so an id that only another game has ends
    /// in a NotSupportedException.
    /// </summary>
    public ValidatedRulesetConfiguration GetRulesetConfiguration(RuleVariantId variantId) =>
        GetRulesetConfiguration(ActiveRuleset, variantId);

    public ValidatedRulesetConfiguration GetRulesetConfiguration(CoreRuleset ruleset, RuleVariantId variantId) =>
        GetEntry(ruleset, variantId).Config;

    public ValidatedRulesetConfiguration? TryGetRulesetConfiguration(CoreRuleset ruleset, RuleVariantId variantId) =>
        TryGetEntry(ruleset, variantId)?.Config;

    /// <summary>Stores the configuration for its own game and variant; false when that changed nothing.</summary>
    public bool SetRulesetConfiguration(ValidatedRulesetConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        RuleConfiguration entry = GetEntry(configuration.Ruleset, configuration.VariantId);
        // Matching ids are not enough: the definition must also equal the one the entry was built
        // from. StartingRules.ApplyChanges compares two configurations of a key position by
        // position and needs their properties to line up.
        if (configuration.Definition != entry.Definition)
        {
            throw new ArgumentException("not compatible", nameof(configuration));
        }

        if (configuration.Configuration == entry.Config.Configuration)
        {
            return false;
        }

        entry.SetActive(configuration);
        MarkDirty();
        return true;
    }

    public void SetRulesetConfigurationDefaults() => SetRulesetConfigurationDefaults(ActiveRuleset, ActiveVariantId);

    public void SetRulesetConfigurationDefaults(CoreRuleset ruleset, RuleVariantId variantId)
    {
        // An unknown pair throws here, before the state is marked. A known one is marked even if
        // it stood at its defaults already.
        GetEntry(ruleset, variantId).SetDefaults();
        MarkDirty();
    }

    public override void SetDefaults()
    {
        ApplyDefaults();
        MarkDirty();
    }

    private void ApplyDefaults()
    {
        ActiveRuleset = m_supportedRulesets.DefaultRuleset;
        // Reads the ActiveRuleset set just above, so the two assignments can't be swapped.
        ActiveVariantId = m_supportedRulesets.Get(ActiveRuleset).DefaultVariantId;
        foreach (RuleConfiguration entry in m_configDict.Values)
        {
            entry.SetDefaults();
        }
    }

    private RuleConfiguration? TryGetEntry(CoreRuleset ruleset, RuleVariantId variantId) =>
        m_configDict.GetValueOrDefault(new RulesetAndVariantId(ruleset, variantId));

    private RuleConfiguration GetEntry(CoreRuleset ruleset, RuleVariantId variantId) =>
        TryGetEntry(ruleset, variantId) ?? throw new NotSupportedException("Unsupported ruleset and variant id");

    private sealed class RuleConfiguration(ValidatedRulesetConfiguration defaultConfig)
    {
        /// <summary>
        /// Kept apart from Config, which SetActive replaces, so that SetDefaults has something to
        /// go back to.
        /// </summary>
        private readonly ValidatedRulesetConfiguration m_defaultConfig = defaultConfig;

        public ValidatedRulesetConfiguration Config { get; private set; } = defaultConfig;

        public ImmutableRulesetDefinition Definition => m_defaultConfig.Definition;

        public void SetDefaults() => Config = m_defaultConfig;

        public void SetActive(ValidatedRulesetConfiguration validatedConfiguration) =>
            Config = validatedConfiguration ?? throw new ArgumentNullException(nameof(validatedConfiguration));
    }
}
