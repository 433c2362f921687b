namespace CardGame.Rules.Common.Definition;

public enum QuickRuleMeta
{
    /// <summary>The switch that turns teams on.</summary>
    Team = 0,
    NotDefined = 1,
}
