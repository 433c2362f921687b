namespace CardGame.GameUI.Client.View.Game;

/// <summary>
/// The values of <see cref="TransitionState.OwnerId"/>: the part of the table that posed a card last. The next part tells from it
/// where the card has come from.
/// </summary>
internal static class CardOwner
{
    public const int None = 0;
    public const int Hand = 1;
    public const int Tricks = 2;
    public const int Bids = 3;
    public const int Deck = 4;
    public const int Pile = 5;
}
