namespace CardEngine.Game.Server.Rules;

/// <summary>The one comparison that decides a trick.</summary>
internal static class TrickRule
{
    public static bool Beats(CardSuit suit, int value, CardSuit winningSuit, int winningValue, CardSuit trumpSuit) =>
        suit == winningSuit ? value > winningValue : suit == trumpSuit;
}
