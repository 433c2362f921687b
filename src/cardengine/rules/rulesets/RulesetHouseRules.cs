using System.Runtime.CompilerServices;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using CardGame.Rules.Common.Definition;

namespace CardEngine.Game.Server.Model.Rules;

/// <summary>The house rules of one game, and the means by which a game declares them.</summary>
public abstract class RulesetHouseRules(ImmutableExtendedRulesetDefinition definition)
{
    public ImmutableExtendedRulesetDefinition Definition { get; } =
        definition.IsValid ? definition : throw new ArgumentException("Must be valid", nameof(definition));

    public static RulePropertyContentId ToContentId<T>(T value)
        where T : struct, Enum => new(Unsafe.BitCast<T, int>(value));

    protected static ImmutableUniqueArray_ImmutablePropertyValueDefinition Table(params ImmutablePropertyValueDefinition[] values) =>
        ImmutableUniqueArray.Claim(values);

    protected static ImmutablePropertyValueDefinition Plain<T>(T value, string name, string desc)
        where T : struct, Enum => new(name, desc, ToContentId(value));

    /// <summary>Every "{0}" of both texts becomes <paramref name="number"/>.</summary>
    protected static ImmutablePropertyValueDefinition Numeric<T>(T value, int number, string name, string desc)
        where T : struct, Enum => new(name, desc, ToContentId(value), number, RulesetStringFormat.AddValue2ToBoth);

    /// <summary>Consecutive values, whose numbers go from <paramref name="from"/> to <paramref name="to"/> in equal steps.</summary>
    protected static ImmutablePropertyValueDefinition[] Series<T>(T first, int from, int to, int step, string name, string desc)
        where T : struct, Enum =>
    [
        .. Enumerable.Range(0, ((to - from) / step) + 1)
            .Select(i => Numeric(Unsafe.BitCast<int, T>(ToContentId(first).Value + i), from + (i * step), name, desc)),
    ];

    protected static ImmutablePropertyDefinition Rule<T>(
        RulePropertyId id, string name, ImmutableUniqueArray_ImmutablePropertyValueDefinition values, T byDefault, bool isReadonly = false)
        where T : struct, Enum => new(id, name, values, ToContentId(byDefault), isDisabled: false, isReadonly);

    /// <summary>Sets what a variant chooses, rule by rule; the rules it leaves out keep their defaults.</summary>
    protected static void SetChoices(
        ImmutableExtendedRulesetDefinitionBuilder builder, RuleVariantId variant, params PropertyConfiguration[] choices)
    {
        foreach (var choice in choices)
            builder.SetVariantProperty(variant, choice.Id, choice.ContentId);
    }

    /// <summary>What a variant chooses for one rule.</summary>
    protected static PropertyConfiguration Choice<T>(TypedRulePropertyId<T> id, T value)
        where T : struct, Enum => new(id, ToContentId(value));
}
