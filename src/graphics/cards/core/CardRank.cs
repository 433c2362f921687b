namespace KV.CardRender.Core;

/// <summary>The ranks in the order of the card set.</summary>
public enum CardRank { Ace, Two, Three, Four, Five, Six, Seven, Eight, Nine, Ten, Jack, Queen, King }
