using System.Globalization;
using KV.DirectPack;

namespace CardGame.Rules.Common;

/// <summary>Names one allowed value of a property. Every number is an ordinary id; there is no invalid one.</summary>
[DirectPack]
public readonly record struct RulePropertyContentId(int Value)
{
    public override int GetHashCode() => Value;

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}
