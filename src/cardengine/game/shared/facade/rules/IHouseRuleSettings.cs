namespace CardEngine.Game.Shared.Facade;

/// <summary>The variant and the house rules that a table plays by.</summary>
public interface IHouseRuleSettings : ITagged
{
    RuleSet RuleSet { get; }
    int RuleVariantId { get; }
    int RuleBaseVariantId { get; }
    IConstArray<IHouseRule> Rules { get; }
}
