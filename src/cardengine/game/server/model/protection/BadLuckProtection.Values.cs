using CardGame.Rules.Common;

namespace CardEngine.Game.Server.Model.Protection;

// What each card is worth: what the rule set said, and much more if it is likely to become a trump.
public sealed partial class BadLuckProtection
{
    private const int MaxCardId = 64;
    private const int TrumpBonus = 1000;

    private readonly CardValue?[] m_cardValueLookup = new CardValue?[MaxCardId + 1];

    /// <summary>The first card left in the deck is turned up and proposes the trump.</summary>
    public bool IsTopDeckCardAfterDealTrumpSuit { get; set; }

    /// <summary>True of the whole other suit of the trump's colour, not only of its jack.</summary>
    public static bool IsTrumpSmallerJack(CardSuit trumpSuit, CardSuit ruleBasedSuit) => (trumpSuit, ruleBasedSuit)
        is (CardSuit.Spades, CardSuit.Clubs) or (CardSuit.Clubs, CardSuit.Spades)
        or (CardSuit.Hearts, CardSuit.Diamonds) or (CardSuit.Diamonds, CardSuit.Hearts);

    public void ClearCardValues() => Array.Clear(m_cardValueLookup);

    public void SetCardValue(ICard card, CardSuit ruleBasedSuit, int value)
    {
        if ((uint)card.Id <= MaxCardId)
            m_cardValueLookup[card.Id] = ruleBasedSuit == CardSuit.Invalid ? null : new CardValue(ruleBasedSuit, value, value);
    }

    public int GetCardValue(ICard card) => EntryOf(card)?.Value ?? card.RuleBasedValue;

    public CardSuit DetermineTrumpSuit(IDeck deck) => TurnedUpCard(deck)?.RuleBasedSuit ?? CardSuit.Invalid;

    public void UpdateAllCardValues(IDeck deck)
    {
        var trump = DetermineTrumpSuit(deck);
        foreach (var card in deck.AllCards)
        {
            if (EntryOf(card) is not { RuleBasedSuit: var suit } entry)
                continue;
            bool isTrump =
                suit == CardSuit.Joker || suit == trump || (m_activeRuleset == CoreRuleset.Euchre && IsTrumpSmallerJack(trump, suit));
            m_cardValueLookup[card.Id] = entry with { Value = entry.BaseValue + (isTrump ? TrumpBonus : 0) };
        }
    }

    private CardValue? EntryOf(ICard card) => (uint)card.Id <= MaxCardId ? m_cardValueLookup[card.Id] : null;

    private ICard? TurnedUpCard(IDeck deck) => IsTopDeckCardAfterDealTrumpSuit && deck.Cards.Count > 0 ? deck.Cards[0] : null;

    private readonly record struct CardValue(CardSuit RuleBasedSuit, int BaseValue, int Value);
}
