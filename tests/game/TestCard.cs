/*
 * Gives tests an ICard built from just a suit and a type: the rule-based members repeat those two,
 * and the rest are constants.
 */
using CardEngine.Game.Shared.Facade;

namespace Ombrix.Game.Tests;

internal sealed record TestCard(CardSuit Suit, CardTypeId TypeId) : ICard
{
    /// <summary>
    /// A settable part of the record, so two cards with different tags are not equal.
    /// </summary>
    public object? Tag { get; set; }
    public int Type => (int)TypeId;
    public CardSuit RuleBasedSuit => Suit;
    public int RuleBasedType => Type;
    public CardTypeId RuleBasedTypeId => TypeId;
    public int RuleBasedValue => Type;
    public int RuleBasedPoints => 0;
    public int Id => 0;
    public int GroupIdx => 0;
    public IPlayer? LastPlayer => null;
    public bool CanBeSelected => false;
    public bool Show => true;
    public byte CustomValue => 0;
}
