/*
 * Reports how rebuilding stored rules went, with three outcomes: default when there is no
 * configuration, a configuration that differs from what was stored, or an exact one.
 * RulesetChosenConfigurationUtil.TryRebuild creates it. Check IsDefault before reading
 * Configuration, which throws when nothing was rebuilt.
 */
using System.Collections.Immutable;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;

namespace CardGame.SharedLibs.CardGame.Rules.Serialize.Model;

/// <summary>The outcome of rebuilding stored rules; the default value means that nothing could be rebuilt.</summary>
public readonly record struct RebuiltRulesetConfiguration
{
    private readonly ValidatedRulesetConfiguration? m_configuration;

    internal RebuiltRulesetConfiguration(ValidatedRulesetConfiguration configuration, ImmutableArray<RebuildFallback> fallbacks, bool isExact)
    {
        RuleArgument.RequireValid(!fallbacks.IsDefault, nameof(fallbacks));
        // The reverse is allowed: without fallbacks a rebuild can still be inexact, for instance
        // when the rebuilt rules list a property that the stored record lacked.
        if (isExact && !fallbacks.IsEmpty)
        {
            throw new ArgumentException("a rebuild that fell back is not exact", nameof(isExact));
        }

        m_configuration = configuration ?? throw new ArgumentNullException(nameof(configuration));
        Fallbacks = fallbacks;
        IsExact = isExact;
    }

    public ValidatedRulesetConfiguration Configuration =>
        m_configuration ?? throw new InvalidOperationException("No configuration was rebuilt");

    internal ImmutableArray<RebuildFallback> Fallbacks { get; }

    /// <summary>The rebuilt rules would be stored as the very same records.</summary>
    public bool IsExact { get; }

    public bool IsDefault => m_configuration is null;

    /// <summary>
    /// The span of an uninitialised array is empty, so comparing spans lets two default values be
    /// equal instead of throwing.
    /// </summary>
    public bool Equals(RebuiltRulesetConfiguration other) =>
        m_configuration == other.m_configuration && IsExact == other.IsExact && Fallbacks.AsSpan().SequenceEqual(other.Fallbacks.AsSpan());

    /// <summary>
    /// Leaving the fallbacks out keeps the contract, as equal values still hash alike.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(m_configuration, IsExact);

    /// <summary>
    /// IsDefault is tested first, as Configuration and Fallbacks.Length both throw on a default
    /// value.
    /// </summary>
    public override string ToString() =>
        IsDefault ? "not rebuilt" : $"Configuration:{Configuration} IsExact:{IsExact} Fallbacks:{Fallbacks.Length}";
}
