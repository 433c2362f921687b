/*
 * Names the kinds of quick rule, of which there is one.
 */
namespace CardGame.Rules.Common.Definition;

public enum QuickRuleType
{
    Switch = 0,
}
