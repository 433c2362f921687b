using CardGame.Rules.Common.Config;

namespace CardGame.SharedLibs.CardGame.Rules.Serialize.Model;

/// <summary>A stored record that the current definition can't take as it stands, and what became of it.</summary>
internal readonly struct RebuildFallback(ImmutablePropertyRecord record, RulesetConfigurationBuilder.SetResult result)
{
    public ImmutablePropertyRecord Record { get; } = record;

    public RulesetConfigurationBuilder.SetResult Result { get; } =
        IsFallback(result) ? result : throw new ArgumentException("a value taken as it was stored is not a fallback", nameof(result));

    public override string ToString() => $"Record:{Record} Result:{Result}";

    internal static bool IsFallback(RulesetConfigurationBuilder.SetResult result) =>
        result is not (RulesetConfigurationBuilder.SetResult.Unchanged or RulesetConfigurationBuilder.SetResult.SuppliedValue);
}
