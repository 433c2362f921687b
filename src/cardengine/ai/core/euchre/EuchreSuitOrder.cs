namespace CardEngine.Game.Server.Model.AI;

/// <summary>The four suits as a Euchre hand is valued: trump, the suit of the same colour (home of the left bower), then the other two.</summary>
internal static class EuchreSuitOrder
{
    private static readonly CardSuit[] g_spades = [CardSuit.Spades, CardSuit.Clubs, CardSuit.Hearts, CardSuit.Diamonds];
    private static readonly CardSuit[] g_hearts = [CardSuit.Hearts, CardSuit.Diamonds, CardSuit.Clubs, CardSuit.Spades];
    private static readonly CardSuit[] g_clubs = [CardSuit.Clubs, CardSuit.Spades, CardSuit.Hearts, CardSuit.Diamonds];
    private static readonly CardSuit[] g_diamonds = [CardSuit.Diamonds, CardSuit.Hearts, CardSuit.Clubs, CardSuit.Spades];

    /// <summary>Any trump other than spades, hearts or clubs takes the order of diamonds.</summary>
    public static ReadOnlySpan<CardSuit> Of(CardSuit trump) => trump switch
    {
        CardSuit.Spades => g_spades,
        CardSuit.Hearts => g_hearts,
        CardSuit.Clubs => g_clubs,
        _ => g_diamonds,
    };
}
