namespace CardGame.Rules.Common.Definition;

/// <summary>Which of a value's texts take a number: "Value" is its content id and "Value2" its associated value.</summary>
public enum RulesetStringFormat
{
    AddValueToBoth = 0,
    AddValueToName = 1,
    AddValueToDesc = 2,
    AddValue2ToBoth = 3,
    AddValue2ToName = 4,
    AddValue2ToDesc = 5,
}
