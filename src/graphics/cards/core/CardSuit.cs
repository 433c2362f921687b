namespace KV.CardRender.Core;

/// <summary>The suits in the order of the card set, which isn't the card engine's.</summary>
public enum CardSuit { Clubs, Diamonds, Hearts, Spades, Joker }
